namespace Ossmark.Game.Events;

/// <summary>Progress counters: features report what happened, and quests and the account level listen.</summary>
public interface IEventsService
{
    /// <summary>A counter has made progress without completing.</summary>
    Observable<EventKey> OnEventUpdated { get; }

    /// <summary>An occurrence: completes the counter whatever its value.</summary>
    void RegisterAnEvent(EventKey key);
    void RegisterAnEvent(EventGroupKey groupKey);

    /// <summary>An increment, of the counter's own kind (an <c>int</c> is not a <c>long</c>).</summary>
    void RegisterAnEventDeltaValue(EventKey key, object deltaValue);
    void RegisterAnEventDeltaValue(EventGroupKey groupKey, object deltaValue);

    /// <summary>The present value of what is counted; a counter only rises.</summary>
    void RegisterAnEventValue(EventKey key, object currentValue);
    void RegisterAnEventValue(EventGroupKey groupKey, object currentValue);

    void ResetEvent(EventKey key);
    IEventSubject? GetSubscriptionObservable(EventKey key);
    bool CanTriggerEvent(EventKey key);
    EventData? GetEventData(EventKey key);
    EventProgress GetProgress(EventKey key);
}

/// <param name="Percent">1 at the target; it can pass 1.</param>
public readonly record struct EventProgress(
    EventKey EventKey,
    string Current,
    string Target,
    float Percent,
    LocalizeKey LocalizeKey
)
{
    public bool Completed => Percent >= 1;
}
