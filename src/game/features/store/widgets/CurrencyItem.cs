/*
 * Shows a currency's icon and amount and keeps the amount current by listening to the currency's
 * Changed. Init may be called again with another currency: it drops the old subscription and gives
 * the icon and the game drop receiver the new sprite.
 */
using Fernhollow.Store;
using Ossmark.UI.DropItems;
using Ossmark.UI.EndBattle;

namespace Ossmark.Store;

/// <summary>A live counter of one currency, to which rewards of that currency fly.</summary>
public sealed class CurrencyItem : DisposableComponentBase
{
    private readonly Dictionary<string, DropItemReceiver> receivers = [];
    private readonly CurrencyIcon icon = new(22);
    private UIText valueText = null!;

    public CurrencyItem() => _ = Element;

    public CurrencyInfo? Info { get; private set; }

    public void Init(CurrencyKey key) => Init(DI.Require<CurrencyManager>().GetCurrency(key));

    public void Init(CurrencyInfo info)
    {
        Info = info;
        ClearDisposable();
        icon.Init(info.Key);
        Receive(DropTags.Game);
        UpdateValue();
        info.Changed.Subscribe(_ => UpdateValue()).AddTo(disposable);
    }

    /// <summary>Catches its currency in drops of another tag as well.</summary>
    public void Receive(string dropTag)
    {
        // One receiver is kept per tag, so a repeated call only renews its icon.
        if (!receivers.TryGetValue(dropTag, out var receiver))
            receivers[dropTag] = receiver = icon.Owner.Add(new DropItemReceiver(DropItemType.Generic, dropTag));
        receiver.Icon = Info?.Key.FindIcon();
    }

    public void UpdateValue() => valueText.SetCustomText(Info?.ToPrettyString());

    protected override Element Build() => Pill(icon, Text(out valueText)).MinWidth(72);
}
