namespace Fernhollow.Engine;

public abstract partial class Tween
{
    private static readonly List<Tween> running = [];

    static Tween()
    {
        FrameLoop.On(FramePhase.Tweens, AdvanceAll);
        FrameLoop.Resetting += running.Clear;
    }

    public static Tween<float> To(Func<float> get, Action<float> set, float to, float seconds) =>
        new(get, set, to, seconds, float.Lerp, static (a, b) => Math.Abs(b - a));

    public static Tween<Vector2> To(Func<Vector2> get, Action<Vector2> set, Vector2 to, float seconds) =>
        new(get, set, to, seconds, Vector2.Lerp, Vector2.Distance);

    public static Tween<Color> To(Func<Color> get, Action<Color> set, Color to, float seconds) =>
        new(get, set, to, seconds, Color.Lerp, static (_, _) => 1);

    public static Tween Value(float from, float to, float seconds, Action<float> set) =>
        To(() => from, set, to, seconds);

    public static Tween After(float seconds, Action action) =>
        new Sequence().AppendInterval(seconds).OnComplete(action);

    public static bool IsTweening(object target)
    {
        foreach (var tween in running)
            if (tween.Runs(target))
                return true;
        return false;
    }

    /// <summary>Leaves alone the tweens that the killed ones start as they end.</summary>
    public static void KillAll(object target, bool complete = false)
    {
        for (int i = 0, count = running.Count; i < count; i++)
            if (running[i].Runs(target))
                running[i].Kill(complete);
    }

    private static void AdvanceAll()
    {
        for (int i = 0, count = running.Count; i < count; i++)
        {
            var tween = running[i];
            try
            {
                if (tween is { IsNested: false, IsPaused: false })
                    tween.Seek(tween.elapsed += (tween.unscaled ? Clock.UnscaledDelta : Clock.Delta) * tween.TimeScale);
            }
            catch (Exception e)
            {
                Log.Error(e);
                tween.Kill();
            }
        }
        running.RemoveAll(static tween => !(tween.listed = tween is { IsActive: true, IsNested: false }));
    }

    private bool Runs(object target) => IsActive && !IsNested && Target == target;

    // A tween played again before the frame let go of it is still on the list.
    private void List()
    {
        if (!listed)
            running.Add(this);
        listed = true;
    }
}

/// <summary>A tween of one value, which can be sent on to a new end without a new tween.</summary>
public sealed class Tween<T> : Tween
{
    private readonly Func<T> get;
    private readonly Action<T> set;
    private readonly Func<T, T, float, T> lerp;
    private readonly Func<T, T, float> distance;
    private readonly float seconds;
    private T from = default!,
        to;

    internal Tween(
        Func<T> get,
        Action<T> set,
        T to,
        float seconds,
        Func<T, T, float, T> lerp,
        Func<T, T, float> distance
    )
        : base(seconds) =>
        (this.get, this.set, this.to, this.seconds, this.lerp, this.distance) = (get, set, to, seconds, lerp, distance);

    /// <summary>
    /// Heads for a new end over its whole duration, from wherever the value is as it next moves, as a new tween
    /// would; also once it has ended or been killed.
    /// </summary>
    public Tween<T> Restart(T end)
    {
        to = end;
        Replay();
        return this;
    }

    protected override void Begin()
    {
        from = get();
        if (SpeedBased && seconds > 0)
            Duration = distance(from, to) / seconds;
    }

    protected override void Show(float progress) => set(progress >= 1 ? to : lerp(from, to, Ease.Apply(progress)));
}
