/*
 * Opens and closes a panel by a short slide and a fade run together. OpenPanel switches the object
 * on first, while ClosePanel leaves it on until the fade has ended; CloseAtOnce skips the tweens
 * and drops the close callback uncalled. Each move is measured from the resting place.
 */
namespace Fernhollow.Clans.Controller.Chat.Stickers;

/// <summary>A panel that rises into place as it fades in, and sinks as it fades out and switches off.</summary>
public abstract class SlidingPanel : Engine.View
{
    private const float Rise = 16;

    private Block? onClose;
    private Vector2? rest;

    public float TransitionTime { get; init; } = 0.2f;
    public bool IsOpen { get; private set; }
    protected CanvasGroup Group => field ??= Owner.GetOrAdd<CanvasGroup>();

    public virtual void OpenPanel(Block? onClosed)
    {
        if (!IsOpen)
            Group.Alpha = 0;
        (onClose, IsOpen) = (onClosed, true);
        Owner.SetActive(true);
        // Taken once, at the first opening: a reopening in mid-slide would otherwise take a
        // displaced position for the resting one. With a resting Y of 46, the panel starts at 30
        // and rises to 46.
        var place = rest ??= Element.AnchoredPosition;
        Element.AnchoredPosition = place with { Y = place.Y - Rise };
        Move(0, 1);
    }

    public virtual void ClosePanel()
    {
        if (!IsOpen)
            return;
        IsOpen = false;
        Move(-Rise, 0).OnComplete(() => Owner.SetActive(false));
        var closed = onClose;
        // Cleared before the call, so a callback that opens the panel again keeps the new callback
        // it passes.
        onClose = null;
        closed.SafeInvoke();
    }

    /// <summary>Switched off at once, as it is when made.</summary>
    public void CloseAtOnce()
    {
        (IsOpen, onClose) = (false, null);
        Group.KillTweens();
        Element.KillTweens();
        Group.Alpha = 0;
        Owner.SetActive(false);
    }

    protected override void OnDestroy()
    {
        Group.KillTweens();
        Element.KillTweens();
    }

    /// <summary>To <paramref name="drop"/> below its place.</summary>
    private Tween Move(float drop, float alpha)
    {
        Group.KillTweens();
        Element.KillTweens();
        var place = rest ?? Element.AnchoredPosition;
        Element.SlideTo(place with { Y = place.Y + drop }, TransitionTime).Eased(Ease.OutQuad).Unscaled();
        return Group.FadeTo(alpha, TransitionTime).Eased(Ease.OutQuad).Unscaled().For(Group);
    }
}
