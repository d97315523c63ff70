namespace Ossmark.UI.Quests;

/// <summary>Hangs on the right edge of the screen and slides in by its pivot, while what lies behind is dimmed.</summary>
public sealed class QuestsContainer(CanvasGroup closeFader) : View
{
    private const float MoveDuration = 0.5f,
        FadeDuration = 0.3f;
    private static readonly Ease fadeInEase = Ease.InExpo,
        fadeOutEase = Ease.OutExpo;

    public void Show() => Slide(1, fadeInEase);

    /// <summary>
    /// Nothing on it can be tapped while it leaves, or the step back at its end would close another screen. A forced
    /// hide only clears the backdrop and leaves the panel where it stood.
    /// </summary>
    public void Hide(Action? onComplete = null, bool forced = false)
    {
        if (!forced)
        {
            Slide(0, fadeOutEase).OnComplete(() => onComplete?.Invoke());
            return;
        }
        Element.KillTweens();
        (Element.AnchoredPosition, closeFader.Alpha) = (default, 0);
        onComplete?.Invoke();
    }

    protected override Element Build()
    {
        var panel = Layer().Size(590, 375).At(Anchor.MiddleRight);
        (panel.Pivot, closeFader.Alpha) = (new(0, 0.5f), 0);
        return panel;
    }

    private Tween Slide(float to, Ease fadeEase)
    {
        Element.KillTweens();
        Owner.GetOrAdd<CanvasGroup>().BlocksRaycasts = to > 0;
        closeFader.FadeTo(to, FadeDuration).Eased(fadeEase).Unscaled().For(Element);
        return Tween
            .To(() => Element.Pivot.X, x => Element.Pivot = new(x, 0.5f), to, MoveDuration)
            .Eased(Ease.OutQuart)
            .Unscaled()
            .For(Element);
    }
}
