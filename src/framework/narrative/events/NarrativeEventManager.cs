/*
 * Brings events and waits together, whichever comes first. RegisterAnEvent caches an event if the
 * attribute of its class says so, then completes one listener at most; StartWaitToEvent looks in
 * the cache first and leaves a listener only if nothing there fits. Both dictionaries of lists go
 * by the runtime class of the event, so a trigger must name that exact class, not a base or an
 * interface. Nothing is locked, so calls must not overlap on several threads.
 */
using System.Reflection;

namespace Fernhollow.NarrativeModule;

/// <summary>Keeps recent events for waits that begin late, and waits for events that come late.</summary>
public class NarrativeEventManager : IDisposable
{
    protected readonly CompositeDisposable disp = [];

    // By the exact class of event that each waits for, in the order the waits began.
    private readonly Dictionary<Type, List<EventListener>> eventListenersCache = [];
    private readonly Dictionary<Type, List<IEventData>> eventDataCache = [];
    private readonly Dictionary<Type, EventDataAttribute> eventAttributeCache = [];

    public virtual void Init() { }

    public virtual void Tick(float deltaTime) { }

    public virtual void Dispose() => disp.Dispose();

    /// <summary>An event ends only the oldest wait that accepts it.</summary>
    public void RegisterAnEvent(IEventData data)
    {
        var type = data.GetType();
        // A class without the attribute throws here, before anything is stored.
        var (attribute, cached) = (GetEventAttribute(type), CacheOf(type));
        if (attribute.CacheOn)
        {
            if (attribute.IsSingle)
                cached.Clear();
            // Equality is the event's own. Two UIElementEventData with the same key are equal, so
            // the later one takes the earlier one's place in the list.
            if (TryGetIndex(cached, data, out var index))
                cached[index] = data;
            else
                cached.Add(data);
        }
        if (
            eventListenersCache.GetValueOrDefault(type) is not { } listeners
            || listeners.Find(waiting => waiting.Accepts(data)) is not { } listener
        )
            return;
        // The graph goes on inside the completion and may cause the next event, which this listener must not take.
        listeners.Remove(listener);
        // Done before the completion, or a wait that begins inside it could find the same event
        // again.
        Consume(data);
        listener.TriggerTask.TrySetResult();
    }

    public async Task StartWaitToEvent(IEventTrigger? trigger, CancellationToken token = default)
    {
        if (trigger == null)
            return;
        // A cached event has already met the trigger, so the caller goes on without waiting.
        if (CreateEventListener(trigger) is not { } listener)
            return;
        // A cancelled wait must leave the list, or it would use up an event that a live one needs.
        // Leaving the method drops the registration.
        using var giveUp = token.Register(() =>
        {
            eventListenersCache[trigger.EventDataType].Remove(listener);
            listener.TriggerTask.TrySetCanceled();
        });
        await listener.WaitEvent();
    }

    /// <summary>
    /// Only looks: the event stays cached and can still end a wait.
    /// </summary>
    public void CheckEventCache(ITriggerDataCheck check) =>
        check.SetTriggerResult(FindCached(check.GetTrigger()) != null);

    public void ClearCacheByLifetime(EventDataLifetime lifetime)
    {
        // Empties the lists but keeps their entries, so the dictionary does not change while it is
        // enumerated.
        foreach (var (type, cached) in eventDataCache)
            if (GetEventAttribute(type).Lifetime == lifetime)
                cached.Clear();
    }

    /// <summary>None when an event kept from before satisfies the trigger already.</summary>
    private EventListener? CreateEventListener(IEventTrigger trigger)
    {
        var listeners = eventListenersCache.TryGetValue(trigger.EventDataType, out var known)
            ? known
            : eventListenersCache[trigger.EventDataType] = [];
        if (FindCached(trigger) is { } earlier)
        {
            Consume(earlier);
            return null;
        }
        var listener = new EventListener(trigger);
        listeners.Add(listener);
        return listener;
    }

    private static bool TryGetIndex(List<IEventData> list, IEventData data, out int index) =>
        (index = list.IndexOf(data)) >= 0;

    private IEventData? FindCached(IEventTrigger trigger) =>
        eventDataCache.GetValueOrDefault(trigger.EventDataType)?.Find(trigger.TriggersOnEvent);

    private void Consume(IEventData data)
    {
        // Events with a longer lifetime stay, and one of them can satisfy many waits.
        if (GetEventAttribute(data.GetType()).Lifetime == EventDataLifetime.FirstUse)
            CacheOf(data.GetType()).Remove(data);
    }

    private List<IEventData> CacheOf(Type type) =>
        eventDataCache.TryGetValue(type, out var cached) ? cached : eventDataCache[type] = [];

    private EventDataAttribute GetEventAttribute(Type type) =>
        eventAttributeCache.TryGetValue(type, out var known)
            ? known
            : eventAttributeCache[type] =
                type.GetCustomAttribute<EventDataAttribute>()
                ?? throw new ArgumentException($"{type.Name} has no {nameof(EventDataAttribute)}");

    private sealed class EventListener(IEventTrigger trigger)
    {
        public Completion TriggerTask { get; } = new();

        public bool Accepts(IEventData data) => trigger.TriggersOnEvent(data);

        public Completion WaitEvent() => TriggerTask;
    }
}
