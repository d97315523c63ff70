using Fernhollow.Store;
using Ossmark.Game.FX;

namespace Ossmark.Store;

/// <summary>How a screen outside the shop takes payment. The <see cref="PriceInfo"/>s under its element show the price.</summary>
public class PurchaseBehaviour : View
{
    private readonly Subject<Unit> onPurchased = new(),
        onPurchaseFailed = new();
    private AnalyticsKey? sourceKey;
    private CurrencyAmount[] amount = [];
    private StoreItemInfo? storeItem;
    private bool pending;

    public SfxKey? OnPurchasedSound { get; set; } = SfxKeys.buySuccess;
    public SfxKey? OnFailedSound { get; set; } = SfxKeys.buyFail;
    public Observable<Unit> OnPurchased => onPurchased;
    public Observable<Unit> OnPurchaseFailed => onPurchaseFailed;

    private static CurrencyManager Wallet => DI.Require<CurrencyManager>();
    private PriceInfo[] PriceInfo => field ??= [.. Owner.AllInChildren<PriceInfo>(includeInactive: true)];

    /// <summary>Without a key it keeps the one it had. Price views that get no amount are hidden.</summary>
    public virtual void Init(AnalyticsKey? sourceKey, params CurrencyAmount[] amount)
    {
        (this.sourceKey, this.amount) = (sourceKey ?? this.sourceKey, amount);
        foreach (var (index, view) in PriceInfo.Index())
        {
            view.SetActive(index < amount.Length);
            if (index < amount.Length)
                view.Init(amount[index]);
        }
    }

    /// <summary>From now on it buys this item through the store, whatever amounts it is later told to show.</summary>
    public void Init(StoreItemInfo storeItem, AnalyticsKey? sourceKey)
    {
        this.storeItem = storeItem;
        Init(sourceKey, [.. storeItem.PriceData.OfType<CurrencyStoreItemPrice>().Select(price => price.Amount)]);
    }

    public bool IsAvailable() => amount.All(part => part.Value >= 0) && Wallet.AvailableCurrency(amount);

    /// <summary>Does nothing while the store is still working on the last one.</summary>
    public void TryPurchase()
    {
        if (storeItem is null)
            Finish(TrySpend());
        else if (!pending)
            Buy(storeItem).Forget();
    }

    /// <summary>One of its prices has come within reach or gone out of it.</summary>
    protected virtual void AvailableStateChanged() { }

    protected override void OnCreate()
    {
        foreach (var view in PriceInfo)
            view.IsAvailable.Skip(1).Subscribe(_ => AvailableStateChanged()).AddTo(this);
    }

    private async Task Buy(StoreItemInfo item)
    {
        pending = true;
        try
        {
            Finish((await DI.Require<StoreManager>().PurchaseItem(item, new(item.ToPurchaseSource()))).IsPaid());
        }
        finally
        {
            pending = false;
        }
    }

    private bool TrySpend()
    {
        if (!IsAvailable())
            return false;
        foreach (var part in amount)
            Wallet.SpendCurrency(part, DI.Get<IAnalyticsService>()?.CreateSourcePayload(sourceKey));
        return true;
    }

    private void Finish(bool paid)
    {
        if ((paid ? OnPurchasedSound : OnFailedSound) is { } sound)
            UISounds.Play(sound);
        (paid ? onPurchased : onPurchaseFailed).OnNext(default);
    }
}

/// <summary>
/// Pays when the button on its element is tapped. Made alone it is a green button with a caption and its prices; any
/// other button becomes one through <c>MainButton(caption, out UIButton _, new PriceInfo()).As(out PurchaseButton buy)</c>.
/// </summary>
public class PurchaseButton(string caption, int priceCount = 1) : PurchaseBehaviour
{
    public PurchaseButton()
        : this("Prices/BUY") { }

    public Button Button => Get<Button>()!;

    protected override Element Build() =>
        GoodButton(caption, out UIButton _, [.. Enumerable.Range(0, priceCount).Select(_ => new PriceInfo().Element)]);

    protected override void OnCreate()
    {
        base.OnCreate();
        Button.Clicked += TryPurchase;
    }
}

/// <summary>Opens the store on a shelf when the purchase on its element fails, so that the player can buy what is missing.</summary>
public sealed class PurchaseFailedStoreRoutBehaviour(string targetShelfId) : Behaviour
{
    protected override void OnCreate() =>
        Get<PurchaseBehaviour>()!
            .OnPurchaseFailed.Subscribe(() =>
                DI.Require<IRouterService>().Open(RoutKeys.Store.main, (RoutArgKeys.Store.Main.navPage, targetShelfId))
            )
            .AddTo(this);
}
