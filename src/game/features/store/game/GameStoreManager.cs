using Fernhollow.Store;
using Ossmark.Game.Rewards;

namespace Ossmark.Store;

/// <summary>The store as this game runs it: with advertisements, the game's rewards, and its pop-ups in the hub.</summary>
public sealed class GameStoreManager : StoreManager
{
    private const int DailyRewardsPopUpLevel = 5;

    private readonly IRouterService router = DI.Require<IRouterService>();
    private readonly PriceHandlerProvider priceProvider = new();
    private readonly RewardHandlerProvider handlerProvider = new();
    private IDisposable? hubWatch;

    public GameStoreManager(StoreConfig config)
        : base(config)
    {
        new ShopEventsModule().Initialize(this);
        AnalyticsAdapter = DI.Get<IAnalyticsAdapter>();
        DI.Add<StoreManager>(this);
        DI.Add(CurrencyManager);
        DI.Add(CurrencyGenerationManager);
        DI.Add(OfferManager);
        FHGC.Features.Store()
            .StoreInitialized.Where(ready => ready)
            .Subscribe(_ => DI.Add(new OfferAlertActivator(OfferManager, router)));
    }

    protected override IPriceHandlerProvider PriceHandlerProvider => priceProvider;
    protected override IRewardHandlerProvider RewardHandlerProvider => handlerProvider;

    public override void OpenStoreScreen() => router.Open(RoutKeys.Store.main);

    /// <summary>From now on the hub greets the player with an offer and a waiting gift, each at most once in a run.</summary>
    public void InitDailyRewardsNotify() =>
        hubWatch = router
            .CurrentRout.Where(rout => rout?.Data.Id == RoutKeys.Hub.main.ToString())
            .Subscribe(_ => Greet().Forget());

    protected override void ProcessItemPurchaseSuccess(StoreItemInfo storeItem, StoreItemPayload itemPayload)
    {
        // A hero or an artefact is one of a kind, and the one drawn before already belongs to the player.
        if (
            storeItem.Purchased
            && storeItem.Rewards?.Any(reward => reward.Data is UnitReward or ArtefactReward) == true
        )
            GenerateRewards(storeItem);
        base.ProcessItemPurchaseSuccess(storeItem, itemPayload);
    }

    private async Task Greet()
    {
        await OfferAlertActivator.TryShowStartUpOffer();
        var daily = State.DailyRewards;
        var level = DI.Require<IGameController>().State.Activities.Storyline.GlobalLevel.CurrentValue;
        if (
            hubWatch is null
            || !OfferAlertActivator.PlayerIsFree
            || level < DailyRewardsPopUpLevel
            || daily.Info is not { HasRewardToTake: true } info
            || (!daily.CanNotify && info.Slots[0].Purchased)
        )
            return;
        hubWatch.Dispose();
        hubWatch = null;
        router.Open(RoutKeys.Store.dailyRewards, (RoutArgKeys.Store.DailyRewards.info, info));
    }
}
