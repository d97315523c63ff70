/*
 * Subscribes to the clock and raises two events for each tick, one for running offers and one for
 * offers that may start. A tick flagged as offline, and the gap since the last session at
 * start-up, go out as the offline variants, which also carry the time away. Dispose detaches from
 * the clock.
 */
using Fernhollow.GameCore.Adapters;

namespace Fernhollow.Store;

public delegate void OfferLifetimeEventHandler(object sender, OfferLifetimeEventArgs args);

public delegate void OfferTriggerEventHandler(object sender, OfferTriggerEventArgs args);

public sealed record OfferLifetimeEventArgs(OfferLifetimeEvent LifetimeEvent);

public sealed record OfferTriggerEventArgs(OfferTriggerEvent TriggerEvent);

/// <summary>Turns the clock's ticks into offer events: first what runs out, then what may start.</summary>
public sealed class OfferCheckTimer : IDisposable
{
    private ITimeProvider? chronometer;

    public event OfferLifetimeEventHandler? RaisedLifetimeEvent;
    public event OfferTriggerEventHandler? RaisedTriggerEvent;

    /// <summary>
    /// Handlers must be attached before this call, because the offline pair is raised within it. A
    /// first launch has no earlier session and raises none.
    /// </summary>
    public void StartTimer(ISavingTrigger saveProvider, ITimeProvider clock)
    {
        chronometer = clock;
        clock.Ticked += OnTick;
        if (!saveProvider.IsFirstLaunch)
            ProcessOfflineTick((long)saveProvider.TimeBetweenSessions, clock.ActualTime, clock.TotalTime);
    }

    public void Dispose()
    {
        chronometer?.Ticked -= OnTick;
        chronometer = null;
    }

    private void ProcessOfflineTick(long offlineTime, long currentTime, long totalTime)
    {
        Raise(
            new OfflineTimeLifetimeEvent(offlineTime, currentTime, totalTime),
            new OfflineTimeTriggerEvent(offlineTime, currentTime, totalTime)
        );
    }

    private void OnTick(object sender, TickEventArgs tick)
    {
        if (tick.OfflineTick)
            ProcessOfflineTick(tick.DeltaSeconds, tick.ActualTime, tick.TotalTime);
        else
            Raise(
                new TickLifetimeEvent(tick.ActualTime, tick.TotalTime),
                new TickTriggerEvent(tick.ActualTime, tick.TotalTime)
            );
    }

    /// <summary>
    /// An offer that runs out on this tick has left the running list before the triggers are tried,
    /// so AlreadyActiveCondition can pass for it on the same tick.
    /// </summary>
    private void Raise(OfferLifetimeEvent lifetimeEvent, OfferTriggerEvent triggerEvent)
    {
        RaisedLifetimeEvent?.Invoke(this, new(lifetimeEvent));
        RaisedTriggerEvent?.Invoke(this, new(triggerEvent));
    }
}
