using System.Runtime.CompilerServices;

namespace Fernhollow.Engine;

/// <summary>Anything that can fade.</summary>
public interface IFadeable
{
    float Alpha { get; set; }
}

/// <summary>Anything that has a tint.</summary>
public interface ITintable
{
    Color Color { get; set; }
}

public static class TweenExtensions
{
    /// <summary>A running pulse: the scale it settles at, and the one it last gave its object, or found on it.</summary>
    private sealed class Pulsing(Vector2 rest, Vector2 shown)
    {
        public Vector2 Rest { get; } = rest;
        public Vector2 Shown { get; set; } = shown;
        public Tween Tween { get; set; } = null!;

        /// <summary>Whether the object stands as the pulse last showed it: no one has given it another scale since.</summary>
        public bool Holds(SceneObject o) => o.LocalScale == Shown;
    }

    // The running pulse of each pulsing object.
    private static readonly ConditionalWeakTable<SceneObject, Pulsing> pulses = new();

    public static Tween MoveTo(this SceneObject o, Vector2 to, float seconds) =>
        Tween.To(() => o.Position, v => o.Position = v, to, seconds).For(o);

    public static Tween MoveLocalTo(this SceneObject o, Vector2 to, float seconds) =>
        Tween.To(() => o.LocalPosition, v => o.LocalPosition = v, to, seconds).For(o);

    public static Tween SlideTo(this Element e, Vector2 anchoredPosition, float seconds) =>
        Tween.To(() => e.AnchoredPosition, v => e.AnchoredPosition = v, anchoredPosition, seconds).For(e);

    public static Tween ResizeTo(this Element e, Vector2 sizeDelta, float seconds) =>
        Tween.To(() => e.SizeDelta, v => e.SizeDelta = v, sizeDelta, seconds).For(e);

    public static Tween ScaleTo(this SceneObject o, Vector2 to, float seconds) =>
        Tween.To(() => o.LocalScale, v => o.LocalScale = v, to, seconds).For(o);

    public static Tween ScaleTo(this SceneObject o, float to, float seconds) => o.ScaleTo(new Vector2(to), seconds);

    /// <summary>Angles are not wrapped: 720 is two turns.</summary>
    public static Tween RotateTo(this SceneObject o, float degrees, float seconds) =>
        Tween.To(() => o.LocalRotation, v => o.LocalRotation = v, degrees, seconds).For(o);

    /// <summary>
    /// Swells by a share of its resting scale and settles there again, however it ends. A pulse begun during another
    /// takes over from where that one stands and settles at the same rest, so quick pulses never grow the object; a
    /// scale given to the object meanwhile is its new rest.
    /// </summary>
    public static Tween Pulse(this SceneObject o, float by, float seconds)
    {
        var running = pulses.TryGetValue(o, out var found) && found.Tween.IsActive ? found : null;
        var pulse = new Pulsing(running?.Holds(o) == true ? running.Rest : o.LocalScale, o.LocalScale);
        pulse.Tween = new Sequence()
            .Append(Scale(pulse.Rest * (1 + by), seconds / 2))
            .Append(Scale(pulse.Rest, seconds / 2).Eased(Ease.InQuad))
            .OnKill(() =>
            {
                if (!pulses.TryGetValue(o, out var now) || now != pulse)
                    return;
                pulses.Remove(o);
                if (pulse.Holds(o))
                    o.LocalScale = pulse.Rest;
            });
        pulses.AddOrUpdate(o, pulse);
        running?.Tween.Kill();
        return pulse.Tween;

        Tween Scale(Vector2 to, float time) =>
            Tween.To(() => o.LocalScale, v => o.LocalScale = pulse.Shown = v, to, time).For(o);
    }

    public static Tween FadeTo(this IFadeable f, float alpha, float seconds) =>
        Tween.To(() => f.Alpha, v => f.Alpha = v, alpha, seconds).For(f);

    public static Tween TintTo(this ITintable t, Color to, float seconds) =>
        Tween.To(() => t.Color, v => t.Color = v, to, seconds).For(t);

    public static void KillTweens(this SceneObject o, bool complete = false) => Tween.KillAll(o, complete);

    public static void KillTweens(this Behaviour b, bool complete = false) => Tween.KillAll(b, complete);
}
