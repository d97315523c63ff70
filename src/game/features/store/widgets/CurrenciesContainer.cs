using Fernhollow.Store;

namespace Ossmark.Store;

/// <summary>The strip of counters along the top of a screen, with a way to the store.</summary>
public sealed class CurrenciesContainer : View
{
    // The template that each new counter is made from.
    private readonly Func<CurrencyItem> itemPrefab = static () => new CurrencyItem();
    private readonly Dictionary<CurrencyKey, CurrencyItem> currencyAssets = [];
    private UIButton goToStoreButton = null!;

    public bool ShowsStoreButton { get; init; } = true;

    public CurrencyItem this[CurrencyKey key] => currencyAssets[key];

    /// <summary>Counters of an earlier call that are not named again stay, after these.</summary>
    public void Init(params CurrencyKey[] currencies)
    {
        foreach (var (index, key) in currencies.Index())
        {
            if (!currencyAssets.TryGetValue(key, out var item))
                currencyAssets[key] = item = itemPrefab().Under(this);
            item.Init(key);
            item.Owner.SiblingIndex = index;
        }
        goToStoreButton.Owner.SetAsLastSibling();
        goToStoreButton.SetActive(ShowsStoreButton);
    }

    protected override Element Build() => Row(4, PlusButton(out goToStoreButton).Hidden());

    protected override void OnCreate() =>
        goToStoreButton.Clicked += () => DI.Require<IRouterService>().Open(RoutKeys.Store.main);
}
