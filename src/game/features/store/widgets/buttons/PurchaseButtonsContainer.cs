using Fernhollow.Store;

namespace Ossmark.Store;

/// <summary>Shows, over its whole element, the button that suits an item's kind of price.</summary>
public sealed class PurchaseButtonsContainer : DisposableComponentBase
{
    private readonly Dictionary<Type, Task<PurchaseButtonBase>> buttonsDict = [];

    // The button templates loaded so far, released with this view.
    private readonly List<AddressableGameObject> buttonAssets = [];
    private readonly Subject<Unit> onPurchased = new();
    private StoreItemInfo? info;
    private Action? purchaseCallback;

    public PurchaseButtonsContainer() => Lifetime.Register(() => buttonAssets.ForEach(asset => asset.Dispose()));

    /// <summary>It takes the templates of a shelf's tile, not those of the item's alert.</summary>
    public bool OnShelf { get; init; }

    /// <summary>How far the discount badges of its buttons rise over their usual place.</summary>
    public float BadgeLift { get; set; }
    public Observable<Unit> OnPurchased => onPurchased;
    public PurchaseButtonBase? CurrentButton { get; private set; }

    public async Task Init(StoreItemInfo info, Action? purchaseCallback = null)
    {
        (this.info, this.purchaseCallback) = (info, purchaseCallback);
        if (info.Rewards is not { Count: > 0 })
            DI.Require<StoreManager>().GenerateRewards(info);
        var kind = info.PriceData.GetPriceType() ?? throw new InvalidOperationException($"{info.Id} has no price");
        if (!buttonsDict.TryGetValue(kind, out var loading))
            buttonsDict[kind] = loading = CreateButton(kind);

        // The button of the last item must not be tapped while this one's is on its way.
        if (!loading.IsCompleted)
            CurrentButton?.SetActive(false);
        var button = await loading;
        if (!ReferenceEquals(this.info, info))
            return;
        button.Init(info);
        if (CurrentButton != button)
            CurrentButton?.SetActive(false);
        (CurrentButton = button).SetActive(true);
    }

    protected override Element Build() => Layer().Height(32).MinWidth(72);

    private async Task<PurchaseButtonBase> CreateButton(Type kind)
    {
        var config = DI.Config<StoreViewConfig>();
        var asset = (
            OnShelf ? config.GetPurchaseButtonAsset(kind) : config.GetInfoAlertPurchaseButtonAsset(kind)
        ).Asset;
        buttonAssets.Add(asset);
        asset.SetParent(Owner);
        var button = (await asset.LoadAsync(Lifetime))!.Get<PurchaseButtonBase>()!;
        button.Element.Fill().Hidden();
        button.BadgeLift = BadgeLift;
        button
            .OnPurchased.Subscribe(() =>
            {
                onPurchased.OnNext(default);
                purchaseCallback?.Invoke();
            })
            .AddTo(disposable);
        return button;
    }
}
