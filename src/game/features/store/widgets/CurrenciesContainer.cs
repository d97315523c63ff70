using System.Runtime.ExceptionServices;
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

    /// <summary>
    /// Counters of an earlier call that are not named again stay, after these. A key that the wallet lacks leaves its
    /// counter empty and the order as it was, and fails the call once the other counters are filled.
    /// </summary>
    public void Init(params CurrencyKey[] currencies)
    {
        Exception? failure = null;
        foreach (var key in currencies)
        {
            if (!currencyAssets.TryGetValue(key, out var item))
                currencyAssets[key] = item = itemPrefab().Under(this);
            try
            {
                item.Init(key);
            }
            catch (KeyNotFoundException missing)
            {
                failure ??= missing;
            }
        }

        goToStoreButton.Owner.SetAsLastSibling();
        goToStoreButton.SetActive(ShowsStoreButton);
        if (failure is not null)
            ExceptionDispatchInfo.Throw(failure);
        foreach (var (index, key) in currencies.Index())
            currencyAssets[key].Owner.SiblingIndex = index;
        goToStoreButton.Owner.SetAsLastSibling();
    }

    protected override Element Build() => Row(4, PlusButton(out goToStoreButton).Hidden());

    protected override void OnCreate() => goToStoreButton.Clicked += () => StoreCache.StoreManager.OpenStoreScreen();
}
