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
    private sealed record Pulsing(Vector2 Rest, Tween Tween);

    // The scale that each pulsing object had before its first pulse began.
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
    /// Swells by a share of its resting size and settles there again, however it ends. A pulse begun during another
    /// takes over from where that one stands and settles at the same rest, so quick pulses never grow the object.
    /// </summary>
    public static Tween Pulse(this SceneObject o, float by, float seconds)
    {
        var rest = pulses.TryGetValue(o, out var running) && running.Tween.IsActive ? running.Rest : o.LocalScale;
        Tween pulse = null!;
        pulse = new Sequence()
            .Append(o.ScaleTo(rest * (1 + by), seconds / 2))
            .Append(o.ScaleTo(rest, seconds / 2).Eased(Ease.InQuad))
            .OnKill(() =>
            {
                if (!pulses.TryGetValue(o, out var now) || now.Tween != pulse)
                    return;
                pulses.Remove(o);
                o.LocalScale = rest;
            });
        pulses.AddOrUpdate(o, new(rest, pulse));
        running?.Tween.Kill();
        return pulse;
    }

    public static Tween FadeTo(this IFadeable f, float alpha, float seconds) =>
        Tween.To(() => f.Alpha, v => f.Alpha = v, alpha, seconds).For(f);

    public static Tween TintTo(this ITintable t, Color to, float seconds) =>
        Tween.To(() => t.Color, v => t.Color = v, to, seconds).For(t);

    public static void KillTweens(this SceneObject o, bool complete = false) => Tween.KillAll(o, complete);

    public static void KillTweens(this Behaviour b, bool complete = false) => Tween.KillAll(b, complete);
}
