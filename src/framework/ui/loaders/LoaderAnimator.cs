namespace Fernhollow.GameCore.UI;

/// <summary>A loader panel that bobs while a glare sweeps across it.</summary>
public sealed class LoaderAnimator(Element glare) : Behaviour
{
    private (Vector2 Glare, Vector2 Container)? rest;

    public float GlareOffsetX { get; init; } = 43;
    public float ContainerOffsetY { get; init; } = -2;

    private CanvasGroup Group => Owner.GetOrAdd<CanvasGroup>();

    public void Show(bool force = false) => Group.Appear(force);

    public void Hide(bool force = false) => Group.Disappear(force);

    protected override void OnStart()
    {
        rest = (glare.AnchoredPosition, Element.AnchoredPosition);
        Sweep();
    }

    protected override void OnEnable() => Sweep();

    protected override void OnDisable()
    {
        Element.KillTweens();
        glare.KillTweens();
    }

    private void Sweep()
    {
        if (rest is not var (glareRest, containerRest))
            return;
        Element.SlideTo(containerRest - new Vector2(0, ContainerOffsetY), 0.3f);
        glare
            .SlideTo(glare.AnchoredPosition + new Vector2(GlareOffsetX, 0), 0.4f)
            .Eased(Ease.OutQuad)
            .OnComplete(Return);

        void Return()
        {
            Element.SlideTo(containerRest, 0.3f).Eased(Ease.InOutQuad);
            Tween.After(0.5f, Restart).Unscaled().For(glare);
        }

        void Restart()
        {
            glare.AnchoredPosition = glareRest;
            Sweep();
        }
    }
}
