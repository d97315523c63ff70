namespace Fernhollow.GameCore.UI;

/// <summary>Sweeps a glare across a button, again and again or when asked.</summary>
public sealed class ButtonShineAnimationController(Element glare) : Behaviour
{
    private Vector2? rest;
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
        glare.KillTweens();
        glare.AnchoredPosition = rest ??= glare.AnchoredPosition;
        sweep = glare.SlideTo(rest.Value + new Vector2(GlareOffsetX, 0), Time).Eased(Ease).OnComplete(ScheduleSweep);
    }

    protected override void OnEnable() => ScheduleSweep();

    protected override void OnDisable()
    {
        sweep?.Kill(complete: true);
        glare.KillTweens();
    }

    private void ScheduleSweep()
    {
        if (AutoStart)
            Tween.After(Delay, StartAnimate).Unscaled().For(glare);
    }
}
