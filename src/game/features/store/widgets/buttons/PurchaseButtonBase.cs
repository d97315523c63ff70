using System.Reflection;
using Fernhollow.Store;

namespace Ossmark.Store;

/// <summary>Shows a store item's price and buys it. Each kind serves one kind of price; the owner gives it its size.</summary>
/// <param name="pricePrefab">Makes the price view of the kind that the button pays.</param>
public abstract class PurchaseButtonBase(Func<PriceContainerBase> pricePrefab) : DisposableComponentBase
{
    protected UIButton button = null!;
    private readonly List<PriceContainerBase> priceContainers = [];
    private readonly ReactiveProperty<bool> isAvailable = new(true);
    private readonly Subject<Unit> onPurchaseStarted = new(),
        onPurchased = new(),
        onPurchaseFailed = new(),
        onPurchaseCancelled = new();
    private LoadingLockArea loadingLockArea = null!;
    private Element prices = null!;
    private StoreItemInfo? storeItem;
    private bool pending;

    /// <summary>Every part of the price can be paid.</summary>
    public ReadOnlyReactiveProperty<bool> IsAvailable => isAvailable;
    public Observable<Unit> OnPurchaseStarted => onPurchaseStarted;
    public Observable<Unit> OnPurchased => onPurchased;
    public Observable<Unit> OnPurchaseFailed => onPurchaseFailed;
    public Observable<Unit> OnPurchaseCancelled => onPurchaseCancelled;

    protected virtual Tone Tone => Tone.Green;

    /// <summary>Raises the discount badge of every price shown, as where the goods' amount lies over the button.</summary>
    public float BadgeLift
    {
        get;
        set
        {
            field = value;
            priceContainers.ForEach(container => container.BadgeLift = value);
        }
    }

    public bool CheckPriceType(Type? kind) =>
        GetType().GetCustomAttributes<PriceTypeAttribute>().Any(attribute => attribute.CheckType(kind));

    public virtual void Init(StoreItemInfo storeItem)
    {
        _ = Element;
        this.storeItem = storeItem;
        // Without a price the containers stay as they were.
        if (storeItem.PriceData is not { Components.Count: > 0 } price)
            return;
        // Each container reads only a component of its own kind.
        var components = price.Components.Where(component => CheckPriceType(component.GetType())).ToList();
        for (var index = 0; index < Math.Max(components.Count, priceContainers.Count); index++)
        {
            var container = GetPriceContainer(index);
            container.SetActive(index < components.Count);
            if (index < components.Count)
                container.Init(components[index]);
        }
        UpdateAvailability();
    }

    /// <summary>The container at an index, made when there is none yet.</summary>
    private PriceContainerBase GetPriceContainer(int index)
    {
        while (priceContainers.Count <= index)
        {
            priceContainers.Add(pricePrefab().Under(prices));
            priceContainers[^1].BadgeLift = BadgeLift;
            priceContainers[^1].IsAvailable.Skip(1).Subscribe(_ => UpdateAvailability()).AddTo(disposable);
        }
        return priceContainers[index];
    }

    public void ShowLoading() => SetLoading(true);

    public void HideLoading() => SetLoading(false);

    /// <summary>Announces the start, then buys under the loading lock, which also turns further taps away.</summary>
    protected virtual async Task PurchaseCallback(StoreItemInfo item)
    {
        onPurchaseStarted.OnNext(default);
        ShowLoading();
        var answer = await DI.Require<StoreManager>().PurchaseItem(item, new(item.ToPurchaseSource()));
        if (!answer.Success)
            PurchaseFail();
        else if (answer.IsPaid())
            PurchaseSuccess();
        else if (answer.Result.Status == PurchaseResultType.Cancel)
            PurchaseCancel();
    }

    protected virtual void PurchaseSuccess() => onPurchased.OnNext(default);

    protected virtual void PurchaseFail() => onPurchaseFailed.OnNext(default);

    protected virtual void PurchaseCancel() => onPurchaseCancelled.OnNext(default);

    /// <summary>Words of the kind's own beside the prices, which stay while the store works.</summary>
    protected virtual Element? Title => null;

    protected override Element Build() =>
        ToneButton(
                Tone,
                Row(0, [.. Title is { } title ? [title] : Array.Empty<Element>(), Row(6).Loose().As(out prices)])
                    .Loose(),
                out button,
                Use(out loadingLockArea).Hidden()
            )
            .MinWidth(48);

    protected override void OnCreate() => button.Clicked += () => Buy().Forget();

    private async Task Buy()
    {
        if (storeItem is null || pending)
            return;
        try
        {
            await PurchaseCallback(storeItem);
        }
        finally
        {
            if (!IsDestroyed && pending)
                HideLoading();
        }
    }

    private void SetLoading(bool loading)
    {
        pending = loading;
        prices.SetActive(!loading);
        loadingLockArea.SetActive(loading);
    }

    private void UpdateAvailability() =>
        isAvailable.Value = priceContainers.All(container =>
            !container.Owner.ActiveSelf || container.IsAvailable.CurrentValue
        );
}

/// <summary>The spinner on a button while the store works.</summary>
public sealed class LoadingLockArea : View
{
    protected override Element Build() => Row(Spinner(18)).Loose();
}
