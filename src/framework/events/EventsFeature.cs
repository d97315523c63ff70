using Fernhollow.GameCore.Saving;

namespace Fernhollow.GameCore.Features.Events;

/// <summary>
/// The player's server-scheduled events: the last list fetched, which events were seen and whose rewards were taken,
/// the server's two steps of taking a reward, and the screens and rewards that game code plugs in by event type.
/// </summary>
/// <param name="networkModule">The server to ask; by default the configuration chooses it when the feature starts.</param>
public sealed class EventsFeature(EventsFeatureConfig config, IEventsNetworkModule? networkModule = null)
    : Feature(FeatureDependencyType.Events, "Events Feature"),
        IJsonNodeLoadable
{
    public const string FeatureSaveKey = "evnts";

    private readonly List<IEventRouteHandler> routeHandlers = [];
    private readonly List<IEventRewardHandler> rewardHandlers = [];
    private CoreDefaultsFeature defaults = null!;
    private IEventsNetworkModule network = null!;

    public static class Constants
    {
        public const int VersusEvent = 0;
        public const int DailyEvent = 1;
    }

    public EventsState State { get; } = new();

    /// <summary>None until the first fetch succeeds; a failed fetch keeps the last list.</summary>
    public EventsData? Data { get; set; }
    public EventsFeatureConfig Config => config;

    public override FeatureDependencyType[] DependencyMask =>
        [
            FeatureDependencyType.Chronometer,
            FeatureDependencyType.CoreDefaults,
            FeatureDependencyType.GameServer,
            FeatureDependencyType.Clans,
        ];

    public string SaveKey => FeatureSaveKey;

    private string PlayerId => defaults.PlayerId;

    protected override void InitProcess(
        FeaturesInitOptions initOptions,
        IFeatureStorage featureStorage,
        Block onSuccess,
        FailBlock onFail
    )
    {
        defaults = FHGC.Features.CoreDefaults();
        network = networkModule ?? (config.UseNetworkMock ? new EventsNetworkModuleMock() : new EventsNetworkModule());
        Succeed(onSuccess);
    }

    public void LoadFromSave(JSONNode saveData) => State.Load(saveData);

    public JSONNode ProduceSave() => State.ToJson();

    public void GetMainInfo(Block? onSuccess, FailBlock? onFail) =>
        network.GetEventsInfo(
            PlayerId,
            defaults.GameAdapter?.PlayerKey ?? "",
            data =>
            {
                Data = data;
                onSuccess.SafeInvoke();
            },
            (code, message) =>
            {
                Logger.Log(Name, $"GetMainInfo Events Fails: {code}; {message}");
                onFail.SafeInvoke(code, message);
            }
        );

    public async Task<AsyncResult<EventsData>> SyncMainInfo()
    {
        var request = new EventsDataRequest();
        GetMainInfo(() => request.HandleSuccess(Data!), request.HandleError);
        return await request;
    }

    /// <summary>Asks whether the reward may be taken; on yes the caller grants it and runs the action handed over.</summary>
    public void TakeRewardAndSubmitResult(int eventId, Block<Block>? onSuccess, FailBlock? onFail) =>
        network.CheckEventsReward(
            eventId,
            PlayerId,
            answer =>
            {
                if (!answer.success)
                {
                    onFail.SafeInvoke(-1, null);
                    return;
                }
                Logger.Log(Name, "Trying to submit reward collection");
                onSuccess.SafeInvoke(() => Submit(eventId));
            },
            (code, message) =>
            {
                Logger.Log(Name, $"CheckEventsReward Events Fails: {code}; {message}");
                onFail.SafeInvoke(code, message);
            }
        );

    private void Submit(int eventId) =>
        network.SubmitEventsReward(
            eventId,
            PlayerId,
            answer => Logger.Log(Name, $"Reward collection submitted: {answer.success}"),
            (code, message) => Logger.Log(Name, $"SubmitEventsReward Events Fails: {code}; {message}")
        );

    /// <summary>
    /// Grants the reward through the handler of its type, or asks the game to when no handler serves the type; it is
    /// marked taken first, whether or not the grant ever ends. Without a game to ask, it fails and stays untaken.
    /// </summary>
    public void TakeReward(EventsItemData data, Block? onSuccess, FailBlock? onFail = null)
    {
        var handler = rewardHandlers.FirstOrDefault(handler => handler.EventTypeId == data.eventType);
        if (handler is null && defaults.GameAdapter is null)
        {
            Logger.Warning(Name, $"No reward handler for event type {data.eventType}");
            onFail.SafeInvoke(-1, $"No reward handler for event type {data.eventType}");
            return;
        }
        SetRewardTaken(data);
        if (handler is not null)
            handler.TakeEventReward(data, () => onSuccess.SafeInvoke());
        else
            defaults.GameAdapter!.TakeEventReward(data.eventType, data.place, data.additionalData, onSuccess);
    }

    /// <summary>Opens the event's screen through the first handler of its type, or asks the game when it cannot.</summary>
    public void OpenEvent(EventsItemData data)
    {
        if (
            routeHandlers.FirstOrDefault(handler => handler.EventTypeId == data.eventType) is
            { IsRouteAvailable: true } handler
        )
            handler.OpenEvent(data).Forget();
        else
            defaults.GameAdapter?.ShowEventScreen(data.eventType);
    }

    public void SetEventViewed(EventsItemData eventItem) => AddOnce(State.viewedEvents, eventItem.endDate);

    public void SetRewardTaken(EventsItemData eventItem) => AddOnce(State.eventsWithTakenRewards, eventItem.endDate);

    public bool IsContainsInRewardsTaken(long endData) => State.eventsWithTakenRewards.Contains(endData);

    public int GetCurrentEventCounter() => Counted(data => data.CurrentEvents.Count(Unseen));

    public int GetFutureEventCounter() => Counted(data => data.FutureEvents.Count(Unseen));

    public int GetHistoryEventCounter() =>
        Counted(data =>
            data.HistoryEvents.Count(item => item.canTakeReward && !IsContainsInRewardsTaken(item.endDate))
        );

    public void RegisterRouteHandler(IEventRouteHandler? handler) => Register(routeHandlers, handler);

    public void RegisterRewardHandler(IEventRewardHandler? handler) => Register(rewardHandlers, handler);

    public void UnregisterRouteHandler(IEventRouteHandler? handler)
    {
        if (handler is not null)
            routeHandlers.Remove(handler);
    }

    public void UnregisterRewardHandler(IEventRewardHandler? handler)
    {
        if (handler is not null)
            rewardHandlers.Remove(handler);
    }

    private bool Unseen(EventsItemData item) => !State.viewedEvents.Contains(item.endDate);

    /// <summary>A count of the current list, after which the seen marks are pruned.</summary>
    private int Counted(Func<EventsData, int> count)
    {
        if (Data is not { } data)
            return 0;
        var counted = count(data);
        ClearViewedEvents(data);
        return counted;
    }

    /// <summary>Drops the seen marks of events that no list holds any more.</summary>
    private void ClearViewedEvents(EventsData data)
    {
        var known = data.All.Select(item => item.endDate).ToHashSet();
        State.viewedEvents.RemoveAll(date => !known.Contains(date));
    }

    private static void AddOnce(List<long> list, long endDate)
    {
        if (!list.Contains(endDate))
            list.Add(endDate);
    }

    private static void Register<T>(List<T> handlers, T? handler)
        where T : class
    {
        if (handler is not null && !handlers.Contains(handler))
            handlers.Add(handler);
    }
}

public static class EventsFeatureExtensions
{
    /// <summary>None when the events are switched off.</summary>
    public static EventsFeature? Events(this IFeatureStorage storage) => storage.GetFeature<EventsFeature>();
}
