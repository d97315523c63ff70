/*
 * Splits each frame into real and scaled seconds and holds the game's time scale in two layers.
 * ServiceManager ticks it ahead of its other services. Both scale layers change through one
 * method, which writes the effective scale to the global clock and then tells the subscribers.
 */
namespace Ossmark.Game;

/// <summary>The frame's time and the game's time scale.</summary>
public interface ITimeService
{
    /// <summary>The frame's length in real seconds.</summary>
    float DeltaTime { get; }
    Observable<float> OnTick { get; }
    float ScaledDeltaTime { get; }
    Observable<float> OnScaledTick { get; }
    float TimeScale { get; }
    Observable<float> OnTimeScaleChanged { get; }

    void SetTimeScale(float scale);

    /// <summary>Lays a scale over the base one, which is kept for when this is reset.</summary>
    void SetCustomTimeScale(float scale);
    void ResetCustomTimeScale();
    void Tick(float deltaTime);
}

public sealed class TimeService : ITimeService
{
    private readonly Subject<float> onTick = new(),
        onScaledTick = new(),
        onTimeScaleChanged = new();
    private float unscaledDeltaTime,
        scaledDeltaTime;
    private float timeScale;
    /// <summary>
    /// A negative value means that no custom scale is laid on; 0 counts as a real one.
    /// </summary>
    private float customTimeScale = -1;

    public TimeService() => DI.Add<ITimeService>(this);

    public float DeltaTime => unscaledDeltaTime;
    public float ScaledDeltaTime => scaledDeltaTime;
    public float TimeScale => customTimeScale >= 0 ? customTimeScale : timeScale;
    public Observable<float> OnTick => onTick;
    public Observable<float> OnScaledTick => onScaledTick;
    public Observable<float> OnTimeScaleChanged => onTimeScaleChanged;

    /// <summary>
    /// Under a custom scale this only changes what the reset brings back: with a custom 0, setting
    /// 2 leaves TimeScale at 0 until the reset makes it 2.
    /// </summary>
    public void SetTimeScale(float scale) => Apply(scale, customTimeScale);

    public void SetCustomTimeScale(float scale) => Apply(timeScale, scale);

    public void ResetCustomTimeScale() => Apply(timeScale, -1);

    public void Tick(float deltaTime)
    {
        (scaledDeltaTime, unscaledDeltaTime) = (deltaTime, Clock.UnscaledDelta);
        // Both lengths are stored by now, so a subscriber to either stream reads this frame's
        // values from the properties.
        onTick.OnNext(unscaledDeltaTime);
        onScaledTick.OnNext(scaledDeltaTime);
    }

    private void Apply(float scale, float custom)
    {
        (timeScale, customTimeScale) = (scale, custom);
        onTimeScaleChanged.OnNext(Clock.TimeScale = TimeScale);
    }
}
