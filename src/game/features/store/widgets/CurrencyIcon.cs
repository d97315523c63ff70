/*
 * Puts a currency's icon on the image of its own element, looked up by key through the currency
 * manager; the lookup may give no sprite.
 */
using Fernhollow.Store;

namespace Ossmark.Store;

public sealed class CurrencyIcon(float size) : View
{
    public CurrencyIcon()
        : this(20) { }

    public void Init(CurrencyKey currencyKey) => Element.Get<Image>()!.Sprite = currencyKey.FindIcon();

    protected override Element Build() => Icon(out _, size);
}

public static class CurrencyIconExtensions
{
    public static Sprite? FindIcon(this CurrencyKey key) =>
        DI.Require<CurrencyManager>().GetCurrency(key).Data.Icon.Find();
}
