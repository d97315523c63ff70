/*
 * Turns reports about counters into completions and progress news, and saves the counters
 * afterwards. A single report goes through Occur, Add or Set, whose answer decides the save; a
 * group report runs the same step for its counters and saves at the end. Values pass through
 * Change, which lets the record take the value, and RecalculateProgress then weighs the result
 * against the target and informs the listeners. Listeners run before that save, so what they
 * report in turn is handled inside the first report.
 */
namespace Ossmark.Game.Events;

public sealed class EventsService : IEventsService, IDisposable
{
    // Progress smaller than this is kept but not announced.
    private const float UpdateThreshold = 0.0001f;

    private readonly EventsState state = new();
    private readonly Subject<EventKey> onEventUpdated = new();
    private readonly Dictionary<EventInfo, EventSubject> eventSubscriptions = [];

    public EventsService()
    {
        // The records are built before the service is registered, so whoever gets it from DI can
        // already look counters up.
        state.Init();
        DI.Add<IEventsService>(this);
    }

    public Observable<EventKey> OnEventUpdated => onEventUpdated;

    public void RegisterAnEvent(EventKey key) => SaveIf(Occur(key));

    public void RegisterAnEvent(EventGroupKey groupKey) => ReportToGroup(groupKey, Occur);

    public void RegisterAnEventDeltaValue(EventKey key, object deltaValue) => SaveIf(Add(key, deltaValue));

    public void RegisterAnEventDeltaValue(EventGroupKey groupKey, object deltaValue) =>
        ReportToGroup(groupKey, key => Add(key, deltaValue));

    public void RegisterAnEventValue(EventKey key, object currentValue) => SaveIf(Set(key, currentValue));

    public void RegisterAnEventValue(EventGroupKey groupKey, object currentValue) =>
        ReportToGroup(groupKey, key => Set(key, currentValue));

    public void ResetEvent(EventKey key)
    {
        var info = state.Find(key);
        info?.Reset();
        SaveIf(info is not null);
    }

    public IEventSubject? GetSubscriptionObservable(EventKey key) => GetSubscriptionSubject(key);

    public bool CanTriggerEvent(EventKey key) => state.Find(key) is { Triggered: false };

    public EventData? GetEventData(EventKey key) => state.Find(key)?.EventData;

    /// <summary>
    /// A counter without a value shows 0 or 1 by its Triggered flag. An unknown key is logged and
    /// gives empty texts and 0 rather than null.
    /// </summary>
    public EventProgress GetProgress(EventKey key) =>
        FindOrComplain(key) switch
        {
            CumulativeEventInfo info => new(
                key,
                info.GetValueString(),
                info.EventData.GetTargetValueString(),
                info.GetProgressPercent(),
                info.EventData.LocalizeKey
            ),
            { } info => new(key, "", "", info.Triggered ? 1 : 0, info.EventData.LocalizeKey),
            null => new(key, "", "", 0, new()),
        };

    public void Dispose()
    {
        foreach (var subject in eventSubscriptions.Values)
            subject.Dispose();
    }

    // Occur, Add and Set answer whether there is something to save.
    private bool Occur(EventKey key)
    {
        if (FindOrComplain(key) is not { Triggered: false } info)
            return false;
        // A repeatable counter stays unmarked so that it can occur again, and a value it has
        // gathered is left as it is.
        if (!info.EventData.Repeatable)
            info.SetTriggered();
        SubjectOf(info).OnNext(1);
        return true;
    }

    // An increment to a counter without a value is an occurrence, saved at once even within a group report.
    private bool Add(EventKey key, object delta)
    {
        if (state.Find(key) is CumulativeEventInfo info)
            return !info.Triggered && Change(key, info, delta, info.AddValue) == EventErrorType.None;
        // An unknown key lands here too, and Occur logs it. The false keeps the caller from saving
        // a second time.
        SaveIf(Occur(key));
        return false;
    }

    // A current value of the wrong kind leaves the counter as it was, but is saved all the same.
    private bool Set(EventKey key, object current)
    {
        // Unlike in Add, counters without a value and unknown keys are passed over in silence.
        if (state.Find(key) is not CumulativeEventInfo info)
            return false;
        Change(key, info, current, info.SetValue);
        return true;
    }

    /// <summary>
    /// The old progress is read first because take, which is AddValue or SetValue, changes the
    /// record in place. CantAcceptData is returned without a message. A completed counter can still
    /// take a value from Set, but is not recalculated, so it does not complete again.
    /// </summary>
    private EventErrorType Change(
        EventKey key,
        CumulativeEventInfo info,
        object? value,
        Func<object?, EventErrorType> take
    )
    {
        var oldProgress = info.GetProgressPercent();
        var error = take(value);
        if (error == EventErrorType.TypeMismatch)
            DebugUtils.ErrorMsg(
                this,
                $"Event [{info.GetType().Name}] does not accept data type [{value?.GetType().Name}]"
            );
        if (error == EventErrorType.None && !info.Triggered)
            RecalculateProgress(key, info, oldProgress);
        return error;
    }

    /// <summary>
    /// Whole multiples of the target count as completions: with a target of 10, a value of 25 gives
    /// progress 2.5, so a repeatable counter announces 2 and keeps 5.
    /// </summary>
    private void RecalculateProgress(EventKey key, CumulativeEventInfo info, float oldProgress)
    {
        var progress = info.GetProgressPercent();
        var completions = (int)progress;
        if (completions < 1)
        {
            // Measured against the progress just before this report, so small steps do not add up
            // towards the threshold. A fall is silent too.
            if (progress - oldProgress < UpdateThreshold)
                return;
            // Subtracts nothing, but lifts a repeatable number that is still below zero to zero.
            info.RemoveValue(0);
            SubjectOf(info).OnUpdateNext();
            onEventUpdated.OnNext(key);
        }
        else if (info.EventData.Repeatable)
        {
            // Removed before the news goes out, so a listener that reports again starts from the
            // remainder.
            info.RemoveValue(completions);
            SubjectOf(info).OnNext(completions);
        }
        else
        {
            // Marked first, so that a listener which reports again cannot complete it twice.
            info.SetTriggered();
            SubjectOf(info).OnNext(1);
        }
    }

    /// <summary>
    /// The answers of report are ignored, so the save follows even if no counter changed. An
    /// unknown group is skipped without a message or a save.
    /// </summary>
    private void ReportToGroup(EventGroupKey groupKey, Func<EventKey, bool> report)
    {
        if (GetEventGroupData(groupKey) is not { } events)
            return;
        foreach (var data in events)
            report(data.Id);
        state.Save();
    }

    private IEnumerable<EventData>? GetEventGroupData(EventGroupKey key) =>
        state.Config.GetEventGroupsDataDictionary().GetValueOrDefault(key);

    /// <summary>The subject of a counter, made on first asking; none, with a complaint, for one that is not set up.</summary>
    private EventSubject? GetSubscriptionSubject(EventKey key) =>
        FindOrComplain(key) is { } info ? SubjectOf(info) : null;

    private void SaveIf(bool changed)
    {
        if (changed)
            state.Save();
    }

    private EventInfo? FindOrComplain(EventKey key)
    {
        var info = state.Find(key);
        if (info is null)
            DebugUtils.ErrorMsg(this, $"Cant find EventInfo for key: {key}");
        return info;
    }

    private EventSubject SubjectOf(EventInfo info) =>
        eventSubscriptions.GetValueOrDefault(info) ?? (eventSubscriptions[info] = new(info));
}
