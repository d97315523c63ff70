namespace Fernhollow.Common;

/// <summary>A countdown that its owner advances and that announces its end once, through a signal of its library.</summary>
public abstract class SimpleTimerBase<TSubject>(float totalTime, float timeLeft)
    where TSubject : Subject, new()
{
    private readonly TSubject onComplete = new();

    public float TimeLeft { get; private set; } = timeLeft;
    public float Timescale { get; private set; } = 1;
    public bool IsPaused { get; private set; }
    public bool IsScalable { get; private set; }
    public float Percent => TimeLeft / totalTime;
    public bool IsCompleted => TimeLeft <= 0;

    public void SetTotalTime(float time)
    {
        totalTime = time;
        SetTimeLeft(TimeLeft);
    }

    public void SetTimeLeft(float time)
    {
        IsPaused = false;
        TimeLeft = Math.Min(time, totalTime);
    }

    public void Restart() => SetTimeLeft(totalTime);

    public void SetPauseState(bool paused) => IsPaused = paused;

    public void SetScalableState(bool scalable) => IsScalable = scalable;

    public void SetTimescale(float? timescale) => Timescale = timescale ?? 1;

    public void Tick(float dt) => TickWithoutTimescale(Timescale * dt);

    public void TickWithoutTimescale(float dt)
    {
        if (IsPaused)
            return;
        TimeLeft = Math.Max(TimeLeft - dt, 0);
        if (IsCompleted)
            Complete();
    }

    public void Complete()
    {
        IsPaused = true;
        TimeLeft = 0;
        onComplete.OnNext();
    }

    public IDisposable SubscribeToComplete(Action action) => onComplete.Subscribe(action);
}
