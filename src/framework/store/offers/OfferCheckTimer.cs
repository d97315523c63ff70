using Fernhollow.GameCore.Adapters;

namespace Fernhollow.Store;

/// <summary>Turns the clock's ticks into offer events: first what runs out, then what may start.</summary>
public sealed class OfferCheckTimer : IDisposable
{
    private readonly Subject<OfferLifetimeEvent> lifetimeEvents = new();
    private readonly Subject<OfferTriggerEvent> triggerEvents = new();
    private ITimeProvider? chronometer;

    public Observable<OfferLifetimeEvent> RaisedLifetimeEvent => lifetimeEvents;
    public Observable<OfferTriggerEvent> RaisedTriggerEvent => triggerEvents;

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
        lifetimeEvents.OnNext(new OfflineTimeLifetimeEvent(offlineTime, currentTime, totalTime));
        triggerEvents.OnNext(new OfflineTimeTriggerEvent(offlineTime, currentTime, totalTime));
    }

    private void OnTick(object sender, TickEventArgs tick)
    {
        if (tick.OfflineTick)
            ProcessOfflineTick(tick.DeltaSeconds, tick.ActualTime, tick.TotalTime);
        else
        {
            lifetimeEvents.OnNext(new TickLifetimeEvent(tick.ActualTime, tick.TotalTime));
            triggerEvents.OnNext(new TickTriggerEvent(tick.ActualTime, tick.TotalTime));
        }
    }
}
