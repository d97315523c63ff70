using Fernhollow.Chronometer;
using Fernhollow.GameCore.Features.Events;
using Ossmark.Game.Rewards;

namespace Ossmark.Game.Activities.ClanEvents;

/// <summary>
/// Chooses the clan event the game shows from the events lists, and keeps it: a finished event whose reward is due
/// comes before a running one. Registers the boss screens' route and the place rewards with the events feature.
/// </summary>
public sealed class ClanEventsState : ActivityState
{
    private readonly ReactiveProperty<ClanEventInfo?> currentEvent = new(null);
    private readonly Dictionary<int, IEventRewardHandler> rewardHandlers = [];
    private readonly Dictionary<int, IEventRouteHandler> routeHandlers = [];
    private ClanEventFactory? eventFactory;
    private RoutFactory? routFactory;
    private RewardsFactory? rewardsFactory;
    private JSONNode saveData = new JSONObject();
    private ClanEventsData config = new();
    private bool handlersInitialized;

    // The event being made, which a save keeps while its first synchronisation is under way.
    private ClanEventInfo? making;

    public static class SaveKeys
    {
        public const string ClanEvents = "clnvntssv";
        public const string EnergyPurchases = "bnrgcnt";
    }

    public override string Key => SaveKeys.ClanEvents;
    public ReadOnlyReactiveProperty<ClanEventInfo?> CurrentEvent => currentEvent;
    public ClanEventsData Config => config;

    public override void Init(ActivitiesConfig config) => this.config = config.ClanEvents;

    /// <summary>The factories are given in tests; the game makes its own on the first call.</summary>
    public void SetFactories(ClanEventFactory events, RoutFactory routes, RewardsFactory rewards) =>
        (eventFactory, routFactory, rewardsFactory) = (events, routes, rewards);

    public async Task CreateEvents(
        IReadOnlyList<EventsItemData> futureEvents,
        IReadOnlyList<EventsItemData> currentEvents,
        IReadOnlyList<EventsItemData> historyEvents
    )
    {
        eventFactory ??= ClanEventFactory.Create();
        routFactory ??= new(DI.Get<IRouterService>());
        rewardsFactory ??= new(config, DI.Get<IRewardsService>());
        CreateHandlers();
        if (CheckCanClearEvent())
            return;
        await CreateEventWithRewards(historyEvents);
        if (CheckCanClearEvent())
            return;
        if (currentEvent.Value is not null)
            await UpdateCurrentEvent(futureEvents, currentEvents, historyEvents);
        else
            await CreateCurrentEvent(currentEvents);
    }

    public async Task UpdateCurrentEvent(
        IReadOnlyList<EventsItemData> futureEvents,
        IReadOnlyList<EventsItemData> currentEvents,
        IReadOnlyList<EventsItemData> historyEvents
    )
    {
        var shown = currentEvent.Value!;
        if (currentEvents.FirstOrDefault(item => CheckEvent(item, shown)) is { } running)
        {
            shown.SetEventItemData(running, false);
            return;
        }
        if (historyEvents.FirstOrDefault(item => CheckEvent(item, shown)) is { } ended)
        {
            shown.SetEventItemData(ended, true);
            return;
        }
        TryClearEvent();
        await CreateEvents(futureEvents, currentEvents, historyEvents);
    }

    /// <summary>Makes the first finished event whose reward is still due the current one.</summary>
    public async Task CreateEventWithRewards(IReadOnlyList<EventsItemData> historyEvents)
    {
        foreach (var item in historyEvents)
        {
            if (FindConfig(item) is not { } data)
                continue;
            var level = item.additionalData[NetworkKeys.BossLevel].AsInt;
            if (level == 0 || item.endDate >= TimeModule.ActualTime)
                continue;
            // A place without a chest has nothing to take, and the event would stand before the next one for good.
            if (data is MultiphaseBossClanEventData boss && boss.PaysNothing(level, item.place))
                continue;
            if (!item.canTakeReward || (FHGC.Features.Events()?.IsContainsInRewardsTaken(item.endDate) ?? false))
                continue;
            if (currentEvent.Value is { EndTimestamp: { } end } shown && end == item.endDate)
            {
                shown.SetEventItemData(item, true);
                return;
            }
            TryFixSave(item);
            TryClearEvent();
            await MakeCurrent(item, data, true);
            return;
        }
    }

    public async Task CreateCurrentEvent(IReadOnlyList<EventsItemData> currentEvents)
    {
        foreach (var item in currentEvents)
            if (FindConfig(item) is { } data)
            {
                await MakeCurrent(item, data, false);
                return;
            }
    }

    public void TryClearEvent()
    {
        if (currentEvent.Value is { } shown)
        {
            // An object made later for the same event reads what this one counted, not the block read at start-up.
            var kept = saveData.Clone() as JSONObject ?? new JSONObject();
            SaveSubState(kept, shown.State);
            saveData = kept;
        }
        currentEvent.Value?.Dispose();
        currentEvent.Value = null;
    }

    /// <summary>
    /// True while the current event is a finished one whose reward can still be taken, which keeps it. A finished one
    /// with nothing left to take is cleared, so that the next event can come.
    /// </summary>
    public bool CheckCanClearEvent()
    {
        if (currentEvent.Value is not { IsHistoryEvent: true, Ended: true } shown)
            return false;
        if (shown is MultiphaseBossEventInfo { ItemData.canTakeReward: false } boss)
            FHGC.Features.Events()?.SetRewardTaken(boss.ItemData);
        if (shown.EndedAndCanTakeReward)
            return true;
        TryClearEvent();
        return false;
    }

    public static bool CheckEvent(EventsItemData item, ClanEventInfo info) =>
        item.eventType == info.EventTypeId && info.EndTimestamp == item.endDate && BossIdText(item) == info.Id;

    public static bool CheckEvent(EventsItemData item, ClanEventData data) =>
        item.eventType == data.EventTypeId && (data is not MultiphaseBossClanEventData || BossIdText(item) == data.Id);

    /// <summary>A new object for the event now shown keeps its saved state.</summary>
    public void TryFixSave(EventsItemData item)
    {
        if (currentEvent.Value is not { } shown || shown.State.Key != State.MultiphaseBossEventState.KeyOf(item))
            return;
        var fixedSave = new JSONObject();
        fixedSave[shown.State.Key] = shown.State.CreateSave();
        saveData = fixedSave;
    }

    public IEventRouteHandler? GetRoutHandlerById(int eventTypeId) => routeHandlers.GetValueOrDefault(eventTypeId);

    public void Tick() => currentEvent.Value?.Tick();

    protected override void ReadSaveData(JSONNode data)
    {
        saveData = data;
        if (currentEvent.Value is { } shown)
            ReadSubState(data, shown.State);
    }

    protected override void CreateSaveData(JSONObject data)
    {
        if ((currentEvent.Value ?? making) is { } shown)
            SaveSubState(data, shown.State);
        else
            // With no event shown (before the first answer, or between leaving a clan and the next clan's event) the
            // counts the next event object reads are written back, so a restart in between does not forget them.
            foreach (var (key, value) in saveData.Members)
                data[key] = value.Clone();
    }

    private void CreateHandlers()
    {
        if (handlersInitialized)
            return;
        var events = FHGC.Features.Events();
        foreach (var handler in routFactory!.CreateRoutes(this, config.MultiphaseBossEvents))
            if (routeHandlers.TryAdd(handler.EventTypeId, handler))
                events?.RegisterRouteHandler(handler);
        foreach (var handler in rewardsFactory!.CreateRewards(config.MultiphaseBossEvents))
            if (rewardHandlers.TryAdd(handler.EventTypeId, handler))
                events?.RegisterRewardHandler(handler);
        handlersInitialized = true;
    }

    private async Task MakeCurrent(EventsItemData item, ClanEventData data, bool isHistory)
    {
        if (eventFactory!.CreateEvent(item, data, isHistory) is not { } created)
            return;
        ReadSubState(saveData, created.State);
        making = created;
        try
        {
            await created.Synchronize();
        }
        finally
        {
            making = null;
        }
        currentEvent.Value = created;
    }

    private ClanEventData? FindConfig(EventsItemData item) =>
        config.MultiphaseBossEvents.FirstOrDefault(data => CheckEvent(item, data));

    private static string BossIdText(EventsItemData item) =>
        ClanEventsData.Text(item.additionalData[NetworkKeys.BossId].IntOr(-1));
}
