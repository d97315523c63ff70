/*
 * Sends the player's consent when the button is pressed and hides the dialog only from the success
 * callback; a failure shows a warning and lets the player try again.
 */
namespace Fernhollow.GameCore.Features;

/// <summary>Asks for the player's consent, and stays until the consent has been recorded.</summary>
public sealed partial class GDPRAlertController : FadingAlertController<GDPRAlert>
{
    protected override bool CanDismiss => false;

    protected override void OnCreate()
    {
        base.OnCreate();
        signUpButton.Clicked += OnSignUpButtonClick;
    }

    private void OnSignUpButtonClick()
    {
        // Disabled before the loader starts, so a second tap cannot send the consent twice. Only
        // the failure path enables it again, once the loader has stopped.
        signUpButton.Interactable = false;
        signUpLoader.StartLoadingAnimation(() => Alert?.SignInPostback(OnSignInSuccess, OnSignInFailed));
    }

    private void OnSignInSuccess() => Hide();

    private void OnSignInFailed(long code, string? message)
    {
        signUpLoader.StopLoadingAnimation(
            0,
            success: false,
            hideButtonOnSuccess: true,
            () => signUpButton.Interactable = true
        );
        FHGC.Features.Notifications()
            .ShowNotification(new(NotificationType.Warning, Localization.Get("FHGC_GDPR_SIGN_UP_ERROR")));
    }
}
