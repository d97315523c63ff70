/*
 * Turns counted events into account experience and announces each gain. The constructor
 * initialises the state, subscribes to the rewarded events, starts the panel manager and registers
 * the service. From then on an event goes through Reward, which updates the state and then
 * notifies subscribers such as the panel manager.
 */
using Ossmark.Game.Events;

namespace Ossmark.Game.GlobalLevel;

/// <summary>The account level; not the campaign position, which goes by the same name.</summary>
public interface IGlobalLevelService
{
    /// <summary>An action has been rewarded; <see cref="Level"/> already holds the gain.</summary>
    Observable<(ActionData Action, EventData Event)> OnEventTriggered { get; }

    ReadOnlyReactiveProperty<GlobalLevelInfo> Level { get; }
    AddressableSprite ExpIcon { get; }
}

public sealed class GlobalLevelService : IGlobalLevelService, IDisposable
{
    private readonly CompositeDisposable disposable = [];
    private readonly Subject<(ActionData, EventData)> onActionTriggered = new();
    private readonly IEventsService eventsService = DI.Require<IEventsService>();
    private readonly GlobalLevelState state = new();
    /// <summary>
    /// Built at first use, which is in the constructor. ToDictionary throws when two actions have
    /// equal event keys, so each event can have one action at the most.
    /// </summary>
    private Dictionary<EventKey, ActionData>? actionDataDict;

    public GlobalLevelService()
    {
        state.Init();
        // Events that can't be triggered, or that give no observable, are passed over. The panel
        // manager doesn't exist yet, so a gain raised during this loop would change the level
        // without being shown.
        foreach (var (key, action) in ActionDataDictionary.Where(entry => eventsService.CanTriggerEvent(entry.Key)))
            eventsService.GetSubscriptionObservable(key)?.Subscribe(count => Reward(action, count)).AddTo(disposable);
        disposable.Add(new GlobalLevelUIManager(this, state.Config.UIPanelAsset));
        DI.Add<IGlobalLevelService>(this);
        new GlobalLevelEventsModule().Initialize(this);
    }

    public Observable<(ActionData Action, EventData Event)> OnEventTriggered => onActionTriggered;
    public ReadOnlyReactiveProperty<GlobalLevelInfo> Level => state.LevelInfo;
    public AddressableSprite ExpIcon => state.Config.ExpIcon;

    /// <summary>The rewarded actions by the event that each answers.</summary>
    public IReadOnlyDictionary<EventKey, ActionData> ActionDataDictionary =>
        actionDataDict ??= state.Config.GetActionDataDict();

    public void Dispose() => disposable.Dispose();

    private void Reward(ActionData action, int count)
    {
        // Leaves before the state changes, so an event without data gives neither experience nor a
        // notification.
        if (eventsService.GetEventData(action.EventKey) is not { } data)
            return;
        // Must come before OnNext, because subscribers read Level for the result. A count of 3 for
        // an action worth 20 adds 60.
        state.AddExperience(count * action.Experience);
        onActionTriggered.OnNext((action, data));
    }
}

public sealed class GlobalLevelEventsModule : BaseEventsModule<IGlobalLevelService>
{
    /// <summary>
    /// Subscribing emits the current value at once, so the loaded level is registered before any
    /// gain.
    /// </summary>
    protected override void InternalInitialize() =>
        Source.Level.Subscribe(info =>
            EventsService.RegisterAnEventValue(
                EventGroupKeys.Common.globalLevel_Value_Permanent,
                info.CurrentLevel.Level
            )
        );
}
