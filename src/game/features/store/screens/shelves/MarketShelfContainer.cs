using Fernhollow.Store;

namespace Ossmark.Store;

public sealed class MarketShelfContainer : StoreShelfContainer
{
    private StoreItemsContainer itemsContainer = null!;
    private ShelfRefreshContainer refreshContainer = null!;

    public override void Init(StoreShelfInfo info)
    {
        base.Init(info);
        var market = (MarketShelfInfo)info;
        InitItemsContainer(market);
        refreshContainer.Init(market.RefreshInfo);
        market.OnSlotsUpdated.Subscribe(() => InitItemsContainer(market)).AddTo(disposable);
    }

    protected override Element Build() => Section(Use(out itemsContainer), Use(out refreshContainer));

    private void InitItemsContainer(MarketShelfInfo market)
    {
        itemsContainer.CreateItems(market, market.Slots);
        UpdateShelfCurrencies();
    }
}

/// <summary>The time until new goods come, and the button that brings them now.</summary>
public sealed class ShelfRefreshContainer : DisposableComponentBase
{
    private TimerContainer timerContainer = null!;
    private PurchaseButton refreshButton = null!;

    public void Init(ShelfRefreshInfo refreshInfo)
    {
        ClearDisposable();
        timerContainer.Init(refreshInfo.Timer);
        refreshButton.Init(AnalyticsKeys.Currencies.store_market_refresh, refreshInfo.Data.Price);
        refreshButton.OnPurchased.Subscribe(refreshInfo.Refresh).AddTo(disposable);
    }

    protected override Element Build() =>
        Row(
                Column(
                    0,
                    Text("Store/NEW_GOODS_IN").Font(Theme.SmallestText).OneLine().Tint(Theme.SoftInk),
                    Use(out timerContainer).Small()
                ),
                SideButton("Store/REFRESH", out UIButton _, new PriceInfo()).Font(10).Height(26).As(out refreshButton)
            )
            .Loose();
}
