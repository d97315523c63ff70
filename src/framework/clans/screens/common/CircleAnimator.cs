namespace Fernhollow.Clans.View.Main;

/// <summary>A circle that swells and fades in, again and again while it is shown; only the first pulse waits.</summary>
public sealed class CircleAnimator : Behaviour
{
    private bool started;

    public float StartScale { get; init; } = 1;
    public float StartAlpha { get; init; }
    public float FinishScale { get; init; } = 0.4f;
    public float FinishAlpha { get; init; } = 1;
    public float AnimTime { get; init; } = 2;
    public float StartDelay { get; set; }

    private Image Image => field ??= Owner.Get<Image>()!;

    public void StartAnimate()
    {
        Owner.ScaleTo(FinishScale, AnimTime).Delayed(StartDelay).OnComplete(EndAnimate);
        Image.FadeTo(FinishAlpha, AnimTime).Delayed(StartDelay);
    }

    public void EndAnimate()
    {
        StartDelay = 0;
        // The fade ends in the same frame as the swell and would put its own end value back.
        Image.KillTweens();
        Image.Alpha = StartAlpha;
        Owner.LocalScale = new(StartScale);
        StartAnimate();
    }

    protected override void OnStart()
    {
        StartAnimate();
        started = true;
    }

    protected override void OnEnable()
    {
        if (started)
            StartAnimate();
    }

    protected override void OnDisable() => Stop();

    protected override void OnDestroy() => Stop();

    private void Stop()
    {
        Owner.KillTweens();
        Image.KillTweens();
    }
}
