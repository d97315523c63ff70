/*
 * Runs a shelf of slots whose items are drawn by weight and sold once each until the next refresh.
 * The constructor either reads the saved slots back or draws new ones; later draws come in through
 * SetSlots, which swaps the list and then tells listeners. ProduceJson and ReadSlot share their
 * keys and rely on the order of the slots.
 */
namespace Fernhollow.Store;

public sealed class MarketSlotInfo(
    StoreItemData data,
    MarketShelfData market,
    WeightedStoreItemPreset preset,
    IEnumerable<IRewardInfo>? rewards = null,
    bool purchased = false
) : StoreItemInfo(data, market, rewards, purchased)
{
    public WeightedStoreItemPreset Preset => preset;
    public override bool OnSale => !Purchased;
}

public sealed class MarketShelfInfo : StoreShelfInfo
{
    private readonly Subject<Unit> onSlotsUpdated = new();
    private readonly StoreRewardHandler rewardHandler;

    /// <summary>Reads the saved slots back, unless their time is over.</summary>
    public MarketShelfInfo(MarketShelfData data, JSONNode saved, ITimeProvider time, StoreRewardHandler rewardHandler)
        : base(data)
    {
        (MarketData, this.rewardHandler) = (data, rewardHandler);
        var timer = new Timer(time, saved["rfsh_inf"]["rfsh_t"].AsOptionalLong(), data.ShelfRefresh.Time);
        var slots = saved["mrk_slts"];
        // The timer counts as completed when no start was saved, so a first run draws too.
        Slots =
            timer.Completed.CurrentValue || slots.Count == 0
                ? DrawSlots()
                : [.. data.Slots.Select((preset, index) => ReadSlot(slots[index], preset))];
        // Has to follow the choice of slots: ShelfRefreshInfo restarts a completed timer as soon
        // as it subscribes, after which outdated slots would look current.
        RefreshInfo = new(data.ShelfRefresh, timer);
    }

    public MarketShelfData MarketData { get; }
    public ShelfRefreshInfo RefreshInfo { get; }
    public IReadOnlyList<MarketSlotInfo> Slots { get; private set; }
    public Observable<Unit> OnSlotsUpdated => onSlotsUpdated;

    protected override IEnumerable<StoreItemInfo> CurrentItems => Slots;

    public void SetSlots(IReadOnlyList<MarketSlotInfo> slots)
    {
        Slots = slots;
        onSlotsUpdated.OnNext(default);
    }

    /// <summary>Slots of one preset never share an item.</summary>
    internal List<MarketSlotInfo> DrawSlots()
    {
        List<MarketSlotInfo> slots = [];
        foreach (var preset in MarketData.Slots)
        {
            // Looks at slots drawn earlier in this pass with the same preset: for presets A, A, B
            // the second A is told the first one's item, and B gets an empty list.
            var taken = slots.Where(slot => slot.Preset.Id == preset.Id).Select(slot => slot.Data).ToList();
            slots.Add(new(preset.GetWeightedItem(taken), MarketData, preset));
        }

        return slots;
    }

    internal JSONObject ProduceJson()
    {
        var saved = new JSONObject { ["mrk_slts"] = Slots.ToJsonArray(WriteSlot) };
        if (RefreshInfo.Timer.StartTime is { } start)
            saved["rfsh_inf"] = new JSONObject { ["rfsh_t"] = start };
        return saved;
    }

    private JSONNode WriteSlot(MarketSlotInfo slot)
    {
        var saved = new JSONObject
        {
            ["si"] = slot.Id,
            ["sp"] = slot.Purchased,
            ["mrk_pi"] = slot.Preset.Id,
        };
        if (rewardHandler.CreateRewardsSave(slot.Rewards) is { } rewards)
            saved["rwds"] = rewards;
        return saved;
    }

    private MarketSlotInfo ReadSlot(JSONNode saved, WeightedStoreItemPreset configured)
    {
        // The preset that filled the slot is looked up first, as the one configured at this
        // position may have changed since the save.
        var preset = MarketData.Presets.FirstOrDefault(preset => preset.Id == saved["mrk_pi"].AsString) ?? configured;
        var item = preset.GetItem(saved["si"].AsString);
        // Saved rewards belong to the saved item, so they are dropped when the preset returns
        // another one.
        var rewards =
            item.Id == saved["si"].AsString && saved["rwds"] is JSONArray { Count: > 0 } array
                ? rewardHandler.CreateRewards(array, item.Reward)
                : null;
        return new(item, MarketData, preset, rewards, saved["sp"].AsBool);
    }
}
