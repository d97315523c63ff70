/*
 * Runs a repeating chain of tweens: Sweep shifts the panel and slides the glare, Return brings the
 * panel back and waits, and Restart resets the glare and sweeps again. OnStart records the rest
 * positions that the chain relies on, OnDisable stops it and OnEnable sets it going again.
 */
namespace Fernhollow.GameCore.UI;

/// <summary>A loader panel that bobs while a glare sweeps across it.</summary>
public sealed class LoaderAnimator(Element glareRect) : Behaviour
{
    private bool started;
    private Vector2 glareAnchoredPos,
        containerAnchoredPos;

    public float GlareOffsetX { get; init; } = 43;
    public float ContainerOffsetY { get; init; } = -2;

    private CanvasGroup Group => Owner.GetOrAdd<CanvasGroup>();

    public void Show(bool force = false) => Group.Appear(force);

    public void Hide(bool force = false) => Group.Disappear(force);

    protected override void OnStart()
    {
        (glareAnchoredPos, containerAnchoredPos) = (glareRect.AnchoredPosition, Element.AnchoredPosition);
        Sweep();
        started = true;
    }

    protected override void OnEnable()
    {
        // Before OnStart the recorded positions are still zero, so an enable that early must not
        // sweep.
        if (started)
            Sweep();
    }

    protected override void OnDisable()
    {
        Element.KillTweens();
        glareRect.KillTweens();
    }

    private void Sweep()
    {
        // The default offset of -2 is subtracted, which raises Y by 2. At normal speed a cycle
        // lasts about 0.9 s: 0.4 for the glare and 0.5 for the wait.
        Element.SlideTo(containerAnchoredPos - new Vector2(0, ContainerOffsetY), 0.3f);
        glareRect
            .SlideTo(glareRect.AnchoredPosition + new Vector2(GlareOffsetX, 0), 0.4f)
            .Eased(Ease.OutQuad)
            .OnComplete(Return);

        void Return()
        {
            Element.SlideTo(containerAnchoredPos, 0.3f).Eased(Ease.InOutQuad);
            Tween.After(0.5f, Restart).Unscaled().For(glareRect);
        }

        void Restart()
        {
            glareRect.AnchoredPosition = glareAnchoredPos;
            Sweep();
        }
    }
}
