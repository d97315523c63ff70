/*
 * Decides whether an event gives an offer a reason to start. OfferManager puts each event to an
 * offer's triggers, and one that answers true is enough to go on to the conditions. The generic
 * base sorts events by type, so a concrete trigger sees only those it can read. The triggers keep
 * no record of having fired: a total-time threshold, once reached, fires again on each tick, and
 * the conditions must hold the offer back.
 */
namespace Fernhollow.Store;

public abstract record OfferTriggerEvent;

public record TickTriggerEvent(long CurrentTime, long TotalTime) : OfferTriggerEvent;

public sealed record OfflineTimeTriggerEvent(long OfflineTime, long CurrentTime, long TotalTime)
    : TickTriggerEvent(CurrentTime, TotalTime);

public abstract class OfferTrigger : ScriptableEntity
{
    public abstract bool TriggersOnEvent(OfferTriggerEvent triggerEvent);
}

public abstract class OfferTrigger<T> : OfferTrigger
    where T : OfferTriggerEvent
{
    /// <summary>
    /// Derived events match as well, so a trigger for ticks also hears an offline event. The inner
    /// call reaches the protected overload because its argument is typed as T.
    /// </summary>
    public sealed override bool TriggersOnEvent(OfferTriggerEvent triggerEvent) =>
        triggerEvent is T typed && TriggersOnEvent(typed);

    protected abstract bool TriggersOnEvent(T triggerEvent);
}

public sealed class TotalTimeOfferTrigger : OfferTrigger<TickTriggerEvent>
{
    public long TimeThreshold { get; init; }

    protected override bool TriggersOnEvent(TickTriggerEvent triggerEvent) => triggerEvent.TotalTime >= TimeThreshold;
}

public sealed class OfflineTimeOfferTrigger : OfferTrigger<OfflineTimeTriggerEvent>
{
    public long OfflineThreshold { get; init; }

    protected override bool TriggersOnEvent(OfflineTimeTriggerEvent triggerEvent) =>
        triggerEvent.OfflineTime >= OfflineThreshold;
}

/// <summary>Fires between two Unix times, both included.</summary>
public sealed class SeasonalOfferTrigger : OfferTrigger<TickTriggerEvent>
{
    public long StartTime { get; init; }
    public long EndTime { get; init; }
    /// <summary>
    /// The length of the whole season, not of a run. From 100 to 500 this is 400, but an offer that
    /// starts at 300 gets only the remaining 200.
    /// </summary>
    public long Duration => EndTime - StartTime;

    public bool InTimeInterval(long timestamp) => StartTime <= timestamp && timestamp <= EndTime;

    protected override bool TriggersOnEvent(TickTriggerEvent triggerEvent) => InTimeInterval(triggerEvent.CurrentTime);
}

/// <summary>Fires when all its triggers fire on the same event.</summary>
public sealed class AggregateOfferTrigger : OfferTrigger
{
    public IReadOnlyList<OfferTrigger> InnerTriggers { get; init; } = [];

    /// <summary>
    /// Without the count test an empty list would return the seed, true, and fire on every event.
    /// </summary>
    public override bool TriggersOnEvent(OfferTriggerEvent triggerEvent) =>
        // Every inner trigger hears the event, also after one has said no.
        InnerTriggers.Count > 0
        && InnerTriggers.Aggregate(true, (all, trigger) => trigger.TriggersOnEvent(triggerEvent) & all);
}
