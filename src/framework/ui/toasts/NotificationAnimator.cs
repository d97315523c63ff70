/*
 * Animate puts the strip above the edge, slides it in and starts the hold timer; AnimateHide
 * slides it out, and FinishAnimate then frees it and raises OnHide. A forced finish takes the same
 * way out, only sooner.
 */
namespace Fernhollow.GameCore.Features;

/// <summary>Slides the strip in from the top edge, holds it and slides it out, all in real time.</summary>
public sealed class NotificationAnimator : Behaviour
{
    private const float SlideSeconds = 0.2f;
    /// <summary>
    /// Counted from the start of the slide in: hiding begins at 2 s and OnHide comes at 2 + 2 * 0.2
    /// = 2.4 s.
    /// </summary>
    private const float HoldSeconds = 2;
    private const float Clearance = 14;

    private CanvasGroup? _canvasGroup;

    public event Action? OnHide;

    public bool Animating { get; private set; }

    private CanvasGroup Group => _canvasGroup ??= Owner.GetOrAdd<CanvasGroup>();
    private Vector2 Away => new(0, Element.Height + Clearance);

    public void Animate()
    {
        if (Animating)
            return;
        (Animating, Group.Alpha, Group.BlocksRaycasts, Element.AnchoredPosition) = (true, 1, true, Away);
        Slide(Vector2.Zero);
        After(HoldSeconds, () => AnimateHide(instant: false));
    }

    public void FinishAnimateForced()
    {
        // Drops the pending hold timer, which would otherwise start a second hide.
        Owner.KillTweens();
        AnimateHide(instant: true);
    }

    protected override void OnCreate() => DisableCanvas();

    private void AnimateHide(bool instant)
    {
        Slide(Away).OnComplete(DisableCanvas);
        After(instant ? SlideSeconds : 2 * SlideSeconds, FinishAnimate);
    }

    private void DisableCanvas() => (Group.Alpha, Group.BlocksRaycasts) = (0, false);

    private void FinishAnimate()
    {
        Owner.KillTweens();
        DisableCanvas();
        // Cleared before OnHide, because a listener may show the next message at once and Animate
        // ignores calls while this is set.
        Animating = false;
        OnHide?.Invoke();
    }

    private Tween Slide(Vector2 to) => Element.SlideTo(to, SlideSeconds).Eased(Ease.OutQuad).Unscaled();

    private void After(float seconds, Action action) => Tween.After(seconds, action).Unscaled().For(Owner);
}
