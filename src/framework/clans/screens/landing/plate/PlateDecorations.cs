/*
 * Two small motions for the plate, each changing the anchored position of its own element: a fold
 * driven by a caller's fraction, and a glare that repeats on a timer.
 */
namespace Fernhollow.Clans.Controller.Panels.Landing;

/// <summary>Slides the plate's data aside by a share of its width, and back.</summary>
public sealed class ClanPlateDataFoldController : Behaviour
{
    private Vector2 startPos;

    /// <summary>
    /// The fraction is clamped to 0..1 and measured from startPos: with a width of 200, 0.5 puts
    /// the element 100 to the right of its start, and 0 puts it back there.
    /// </summary>
    public void MoveToOrigin(float t) =>
        Element.AnchoredPosition = new(startPos.X + Math.Clamp(t, 0, 1) * Element.Width, startPos.Y);

    public void ResetToStart()
    {
        Element.KillTweens();
        Element.SlideTo(startPos, 0.2f).Unscaled();
    }

    /// <summary>
    /// Both moves depend on this position, so they make sense only after OnStart.
    /// </summary>
    protected override void OnStart() => startPos = Element.AnchoredPosition;

    protected override void OnDestroy() => Element.KillTweens();
}

/// <summary>A glare that sweeps across the join requests every so often.</summary>
public sealed class JoinRequestsGlareController : Behaviour
{
    private float timer;

    /// <summary>
    /// Counted from the start of one sweep to the start of the next: with the defaults, 0.3 of
    /// sweep and about 1.7 of rest. AnimateTime should stay below it, or the next sweep cuts the
    /// last one short.
    /// </summary>
    public float Period { get; init; } = 2;
    public float AnimateTime { get; init; } = 0.3f;
    public Vector2 From { get; init; } = new(0, -55);
    public Vector2 To { get; init; } = new(0, 55);

    protected override void OnStart() => timer = Period;

    protected override void OnUpdate()
    {
        timer -= Clock.Delta;
        if (timer > 0)
            return;
        timer = Period;
        Element.KillTweens();
        // The last sweep left the element at To, so it jumps back before sliding again.
        Element.AnchoredPosition = From;
        Element.SlideTo(To, AnimateTime);
    }
}
