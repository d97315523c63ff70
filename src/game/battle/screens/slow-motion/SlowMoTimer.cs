namespace Ossmark.Game.Battleground;

/// <summary>The countdown of a slow motion.</summary>
public interface ISlowMoTimer : IDisposable
{
    Observable<Unit> OnTimerExpired { get; }
    ReadOnlyReactiveProperty<float> TimeLeft { get; }

    void StartTimer();
    void StopTimer();
}

/// <summary>
/// Counts real seconds down, whatever the battle's speed. A stalled frame, such as the one that first draws a page,
/// takes no more than any other long frame: the player could not give orders during it.
/// </summary>
public sealed class SlowMoTimer : ISlowMoTimer
{
    private readonly Subject<Unit> onTimerExpired = new();
    private readonly ReactiveProperty<float> timeLeft = new();
    private readonly IDisposable ticking;
    private readonly int duration;
    private bool active;

    public SlowMoTimer(int duration) =>
        (this.duration, ticking) = (duration, DI.Require<ITimeService>().OnTick.Subscribe(Tick));

    public Observable<Unit> OnTimerExpired => onTimerExpired;
    public ReadOnlyReactiveProperty<float> TimeLeft => timeLeft;

    public void StartTimer() => (timeLeft.Value, active) = (duration, true);

    public void StopTimer() => (timeLeft.Value, active) = (0, false);

    public void Dispose() => ticking.Dispose();

    // The last values are what was left, which may be below zero, and then 0.
    private void Tick()
    {
        if (!active)
            return;
        timeLeft.Value -= Clock.SteadyDelta;
        if (timeLeft.Value > 0)
            return;
        StopTimer();
        onTimerExpired.OnNext(default);
    }
}
