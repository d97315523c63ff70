using Fernhollow.GameCore.UI;

namespace Fernhollow.GameCore.Features;

/// <summary>Offers to restore a save. Starting over instead has to be confirmed on a second page.</summary>
public sealed partial class SaveRestoreAlertController : FadingAlertController<SaveRestoreAlert>
{
    protected override bool CanDismiss => false;

    protected override void OnCreate()
    {
        base.OnCreate();
        restoreButton.Clicked += () => Answer(alert => alert.AcceptHandler);
        startOverButton.Clicked += () => Answer(alert => alert.CancelHandler);
        noThanksButton.Clicked += () => Turn(startGroup, confirmGroup);
        cancelButton.Clicked += () => Turn(confirmGroup, startGroup);
        confirmGroup.Disappear(instant: true);
    }

    protected override void OnDestroy()
    {
        ResetAnimations();
        base.OnDestroy();
    }

    private void Turn(CanvasGroup from, CanvasGroup to)
    {
        if (!Showed)
            return;
        ResetAnimations();
        (from.BlocksRaycasts, to.BlocksRaycasts) = (false, true);
        from.Disappear();
        to.Appear();
    }

    // A page that was fading when the alert went must not finish on a destroyed view.
    private void ResetAnimations()
    {
        Tween.KillAll(startGroup);
        Tween.KillAll(confirmGroup);
    }
}
