namespace Fernhollow.Store;

/// <summary>A countdown on the player's total time, which therefore runs on while the game is closed.</summary>
public sealed class Timer : IDisposable
{
    private readonly ITimeProvider time;
    private readonly ReactiveProperty<bool> completed = new();
    private long debugTime;

    /// <param name="startTime">Without one the timer has never run, and counts as completed.</param>
    public Timer(ITimeProvider time, long? startTime = null, long duration = 0)
    {
        (this.time, StartTime, Duration) = (time, startTime, duration);
        UpdateCompletedState();
        time.Ticked += OnTick;
    }

    public long Duration { get; private set; }
    public long? StartTime { get; private set; }
    public long EndTime => StartTime + Duration ?? 0;
    public float TimeLeft => Math.Max(0, EndTime - time.TotalTime - debugTime);

    /// <summary>1 at the start, 0 at the end.</summary>
    public float Percent => Duration > 0 ? TimeLeft / Duration : 0;
    public ReadOnlyReactiveProperty<bool> Completed => completed;

    public void Start(long? duration = null) => StartAt(time.TotalTime, duration);

    public void StartAt(long startTime, long? duration = null)
    {
        (StartTime, Duration, debugTime) = (startTime, duration ?? Duration, 0);
        UpdateCompletedState();
    }

    /// <summary>For the debug panel; it is not saved.</summary>
    public void SkipTime(long seconds) => debugTime += Math.Max(0, seconds);

    public void UpdateCompletedState() => completed.Value = TimeLeft <= 0;

    /// <summary>Stops following the clock.</summary>
    public void Dispose() => time.Ticked -= OnTick;

    public override string ToString() => DateUtils.SecondsToHHMMSS(TimeLeft);

    private void OnTick(object sender, TickEventArgs args) => UpdateCompletedState();
}
