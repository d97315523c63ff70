namespace Fernhollow.Clans.Controller.Chat.Stickers;

/// <summary>A panel that rises into place as it fades in, and sinks as it fades out and switches off.</summary>
public abstract class SlidingPanel : View
{
    private const float Rise = 16;

    private Block? onClose;

    public float TransitionTime { get; init; } = 0.2f;
    public bool IsOpen { get; private set; }
    protected CanvasGroup Group => field ??= Owner.GetOrAdd<CanvasGroup>();

    public virtual void OpenPanel(Block? onClosed)
    {
        (onClose, IsOpen) = (onClosed, true);
        Owner.SetActive(true);
        Element.AnchoredPosition = Element.AnchoredPosition with { Y = -Rise };
        Move(0, 1);
    }

    public virtual void ClosePanel()
    {
        if (!IsOpen)
            return;
        IsOpen = false;
        Move(-Rise, 0).OnComplete(() => Owner.SetActive(false));
        var closed = onClose;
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

    private Tween Move(float y, float alpha)
    {
        Group.KillTweens();
        Element.KillTweens();
        Element.SlideTo(Element.AnchoredPosition with { Y = y }, TransitionTime).Eased(Ease.OutQuad).Unscaled();
        return Group.FadeTo(alpha, TransitionTime).Eased(Ease.OutQuad).Unscaled().For(Group);
    }
}
