/*
 * Builds the running shelves from the store config and a save, and writes them back under their
 * ids. Inject has to run before LoadFromJson, since market, chest and daily shelves are built with
 * the time provider, and market ones with the reward handler too. After that, chest openings and
 * market refreshes change a shelf first and then ask for a save, so the save holds the new state.
 * The two Create methods can be overridden and belong together as a pair.
 */
using Fernhollow.GameCore.Adapters;

namespace Fernhollow.Store;

/// <summary>The running shelves, and what of them outlives a restart.</summary>
public class StoreManagerState(StoreConfig config)
{
    private readonly List<StoreShelfInfo> storeShelves = [];
    private StoreRewardHandler rewardHandler = null!;
    private ITimeProvider timeProvider = null!;
    private ISavingTrigger savingTrigger = null!;

    public IReadOnlyList<StoreShelfInfo> StoreShelves => storeShelves;
    public DailyRewards DailyRewards { get; } = new();
    public PurchaserType PurchaserType { get; set; } = PurchaserType.Newbie;
    public long MaxPurchasedPrice { get; set; }

    public void Inject(StoreRewardHandler rewardHandler, ITimeProvider timeProvider, ISavingTrigger savingTrigger) =>
        (this.rewardHandler, this.timeProvider, this.savingTrigger) = (rewardHandler, timeProvider, savingTrigger);

    /// <summary>
    /// Call it once: shelves are appended, so a second call would add them again and subscribe the
    /// markets twice.
    /// </summary>
    public void LoadFromJson(JSONNode node)
    {
        PurchaserType = (PurchaserType)node["prchsr_tp"].IntOr((int)PurchaserType.Newbie);
        MaxPurchasedPrice = node["mx_prchsd_prc"].AsLong;
        foreach (var data in config.StoreShelves)
        {
            // A null from an override leaves the shelf out of the store.
            if (CreateStoreShelfInfo(data, node["str_shs"][data.Id]) is { } shelf)
                storeShelves.Add(shelf);
        }

        // The countdown promises new goods when it ends, so they come whether or not the shop is open to hear it.
        foreach (var market in storeShelves.OfType<MarketShelfInfo>())
            market.RefreshInfo.OnRefreshed.Subscribe(_ => RefreshMarketSlots(market));
    }

    public JSONObject ProduceJson()
    {
        var shelves = new JSONObject();
        foreach (var shelf in storeShelves)
        {
            if (CreateStoreShelfSave(shelf) is { } saved)
                shelves[shelf.Id] = saved;
        }

        return new()
        {
            ["prchsr_tp"] = (int)PurchaserType,
            ["mx_prchsd_prc"] = MaxPurchasedPrice,
            ["str_shs"] = shelves,
        };
    }

    public void AdsChestIncreaseRewarded(AdsChestsShelfInfo chestsShelf, AdsChestInfo chest)
    {
        chestsShelf.IncreaseRewardedCount(chest);
        savingTrigger.TryToSave();
    }

    /// <summary>
    /// Picks the running counterpart by the type of the data; an unknown type throws and so ends
    /// the loading.
    /// </summary>
    protected virtual StoreShelfInfo? CreateStoreShelfInfo(StoreShelfData data, JSONNode saved) =>
        data switch
        {
            OffersShelfData offers => new OffersShelfInfo(offers),
            PacksShelfData packs => new PacksShelfInfo(packs),
            MarketShelfData market => new MarketShelfInfo(market, saved, timeProvider, rewardHandler),
            AdsChestsShelfData chests => new AdsChestsShelfInfo(chests, saved, timeProvider),
            DailyRewardsShelfData daily => DailyRewards.CreateDailyRewardsShelfInfo(timeProvider, daily, saved),
            _ => throw new NotSupportedException($"Íåò îáðàáîò÷èêà äëÿ {data.GetType().Name}"),
        };

    /// <summary>
    /// Null means there is nothing to keep: packs and offers are rebuilt from the config alone, and
    /// ProduceJson writes no entry for them.
    /// </summary>
    protected virtual JSONObject? CreateStoreShelfSave(StoreShelfInfo shelf) =>
        shelf switch
        {
            MarketShelfInfo market => market.ProduceJson(),
            AdsChestsShelfInfo chests => chests.ProduceJson(),
            DailyRewardsShelfInfo daily => DailyRewards.CreateSave(daily),
            _ => null,
        };

    /// <summary>A new draw for the market; a draw that fails leaves the old slots and asks for no save.</summary>
    public void RefreshMarketSlots(MarketShelfInfo marketShelf)
    {
        marketShelf.SetSlots(marketShelf.DrawSlots());
        savingTrigger.TryToSave();
    }
}
