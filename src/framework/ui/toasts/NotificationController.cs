/*
 * Hands a message's kind to the styler, its text to the label and the motion to the animator. A
 * message that comes while one is showing is dropped, so a caller must keep it and try again on
 * OnFree.
 */
namespace Fernhollow.GameCore.Features;

/// <summary>The strip at the top of the screen that shows one message.</summary>
public sealed partial class NotificationController : View
{
    private NotificationStyler? _styler;
    private NotificationAnimator? _animator;

    public event Action OnFree
    {
        add => Animator.OnHide += value;
        remove => Animator.OnHide -= value;
    }

    public bool IsBusy => Animator.Animating;
    public NotificationStyler Styler => _styler ??= Get<NotificationStyler>()!;
    public NotificationAnimator Animator => _animator ??= Get<NotificationAnimator>()!;

    public void ShowNotification(Notification notification)
    {
        if (IsBusy)
            return;
        background.SetActive(true);
        (Styler.Type, text.Text) = (notification.Type, notification.Message);
        Animator.Animate();
    }

    public void ForceFinishNotification()
    {
        // Finishing an idle strip would raise OnFree with nothing shown, and the queue would lose
        // a waiting message.
        if (IsBusy)
            Animator.FinishAnimateForced();
    }
}
