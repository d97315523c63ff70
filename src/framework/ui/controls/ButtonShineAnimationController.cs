namespace Fernhollow.GameCore.UI;

/// <summary>Sweeps a glare across a button, again and again or when asked.</summary>
public sealed class ButtonShineAnimationController(Element glareRect) : Behaviour
{
    private Vector2? glareAnchoredPos;
    private Tween? sweep;

    public float GlareOffsetX { get; init; } = 254;
    public float Time { get; init; } = 0.5f;

    /// <summary>The pause before each automatic sweep, in real seconds.</summary>
    public float Delay { get; init; } = 3;

    public Ease Ease { get; init; } = Ease.OutQuad;
    public bool AutoStart { get; init; } = true;

    public void StartAnimate()
    {
        if (sweep is { IsActive: true })
            return;
        glareRect.KillTweens();
        glareRect.AnchoredPosition = glareAnchoredPos ??= glareRect.AnchoredPosition;
        sweep = glareRect
            .SlideTo(glareAnchoredPos.Value + new Vector2(GlareOffsetX, 0), Time)
            .Eased(Ease)
            .OnComplete(ScheduleSweep);
    }

    // Sweeps start where the glare stood when the button came up, wherever it has been moved since.
    protected override void OnStart() => glareAnchoredPos ??= glareRect.AnchoredPosition;

    protected override void OnEnable() => ScheduleSweep();

    protected override void OnDisable()
    {
        sweep?.Kill(complete: true);
        glareRect.KillTweens();
    }

    private void ScheduleSweep()
    {
        if (AutoStart)
            Tween.After(Delay, StartAnimate).Unscaled().For(glareRect);
    }
}
