/*
 * Shows the market's goods with their counters, and under them a timer and a button that pays for
 * new goods. A paid tap makes ShelfRefreshContainer call Refresh on its info; the shelf itself
 * waits for OnSlotsUpdated and then fills its items and counters again. The shelf and its refresh
 * row each hold their own subscriptions and drop them at their next Init.
 */
using Fernhollow.Store;

namespace Ossmark.Store;

public sealed class MarketShelfContainer : StoreShelfContainer
{
    private StoreItemsContainer itemsContainer = null!;
    private ShelfRefreshContainer refreshContainer = null!;
    private MarketShelfInfo marketInfo = null!;

    public override void Init(StoreShelfInfo info)
    {
        base.Init(info);
        marketInfo = (MarketShelfInfo)info;
        InitItemsContainer(marketInfo);
        InitRefreshContainer();
    }

    private void InitRefreshContainer()
    {
        refreshContainer.Init(marketInfo.RefreshInfo);
        // Only the items and counters are filled again here; the refresh row keeps its bindings.
        marketInfo.OnSlotsUpdated.Subscribe(() => InitItemsContainer(marketInfo)).AddTo(disposable);
    }

    protected override Element Build() => Section(Use(out itemsContainer), Use(out refreshContainer));

    private void InitItemsContainer(MarketShelfInfo market)
    {
        itemsContainer.CreateItems(market, market.Slots);
        // Comes after the items at each refill, because a shelf that filters its counters may need
        // others for the new goods.
        UpdateShelfCurrencies(itemsContainer);
    }
}

/// <summary>The time until new goods come, and the button that brings them now.</summary>
public sealed class ShelfRefreshContainer : DisposableComponentBase
{
    private TimerContainer timerContainer = null!;
    private UIText timerTitleText = null!;
    private PurchaseButton refreshButton = null!;

    private const string timerTitleKey = "Store/NEW_GOODS_IN";

    private ShelfRefreshInfo info = null!;

    public void Init(ShelfRefreshInfo refreshInfo)
    {
        // Without this a second Init would leave two purchase handlers, and one payment would
        // refresh twice.
        ClearDisposable();
        info = refreshInfo;
        InitTimerContainer();
        InitTimeTitle();
        InitButton();
    }

    private void InitTimerContainer() => timerContainer.Init(info.Timer);

    private void InitTimeTitle() => timerTitleText.SetLocalizeKey(timerTitleKey);

    private void InitButton()
    {
        refreshButton.Init(AnalyticsKeys.Currencies.store_market_refresh, info.Data.Price);
        refreshButton.OnPurchased.Subscribe(PurchasedCallback).AddTo(disposable);
    }

    private void PurchasedCallback() => info.Refresh();

    /// <summary>
    /// The PurchaseButton sits on the side button's element, so it finds the empty PriceInfo there
    /// and InitButton fills it with the price.
    /// </summary>
    protected override Element Build() =>
        Row(
                Column(
                    0,
                    Text(out timerTitleText).Font(Theme.SmallestText).OneLine().Upper().Tint(Theme.SoftInk),
                    Use(out timerContainer).Small()
                ),
                SideButton("Store/REFRESH", out UIButton _, new PriceInfo()).Font(10).Height(26).As(out refreshButton)
            )
            .Loose();
}
