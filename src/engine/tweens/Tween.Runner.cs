namespace Fernhollow.Engine;

public abstract partial class Tween
{
    private static readonly List<Tween> running = [];

    static Tween()
    {
        FrameLoop.On(FramePhase.Tweens, AdvanceAll);
        FrameLoop.Resetting += running.Clear;
    }

    public static Tween To(Func<float> get, Action<float> set, float to, float seconds) =>
        new ValueTween<float>(get, set, to, seconds, float.Lerp, static (a, b) => Math.Abs(b - a));

    public static Tween To(Func<Vector2> get, Action<Vector2> set, Vector2 to, float seconds) =>
        new ValueTween<Vector2>(get, set, to, seconds, Vector2.Lerp, Vector2.Distance);

    public static Tween To(Func<Color> get, Action<Color> set, Color to, float seconds) =>
        new ValueTween<Color>(get, set, to, seconds, Color.Lerp, static (_, _) => 1);

    public static Tween Value(float from, float to, float seconds, Action<float> set) =>
        To(() => from, set, to, seconds);

    public static Tween After(float seconds, Action action) =>
        new Sequence().AppendInterval(seconds).OnComplete(action);

    public static bool IsTweening(object target) => running.Exists(tween => tween.Runs(target));

    public static void KillAll(object target, bool complete = false)
    {
        foreach (var tween in running.FindAll(tween => tween.Runs(target)))
            tween.Kill(complete);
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
        running.RemoveAll(static tween => !tween.IsActive || tween.IsNested);
    }

    private bool Runs(object target) => IsActive && !IsNested && Target == target;

    private sealed class ValueTween<T>(
        Func<T> get,
        Action<T> set,
        T to,
        float seconds,
        Func<T, T, float, T> lerp,
        Func<T, T, float> distance
    ) : Tween(seconds)
    {
        private T from = default!;

        protected override void Begin()
        {
            from = get();
            if (SpeedBased && Duration > 0)
                Duration = distance(from, to) / Duration;
        }

        protected override void Show(float progress) => set(progress >= 1 ? to : lerp(from, to, Ease.Apply(progress)));
    }
}
