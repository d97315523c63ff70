/*
 * Shows the request for notifications and watches the permission while the sheet is open. OnCreate
 * notes whether notifications were already allowed, and OnUpdate compares the current state with
 * that on each update, closing the sheet once it has gone from off to on. The button sends the
 * request and locks itself; coming back to the app without permission unlocks it through
 * ResetAfterResume.
 */
using Fernhollow.GameCore.UI;

namespace Fernhollow.GameCore.Features;

/// <summary>
/// A sheet that asks the player to allow notifications. It closes by itself once they are allowed; a player who comes
/// back without allowing them finds the switch off again half a second later and may try once more.
/// </summary>
public sealed class ClanPushAlertController : SlidingAlertController<ClanPushAlert>, IAppResumeListener
{
    protected override float SlideSeconds => Fades.SheetSeconds;
    protected override bool ReturnsEarly => false;

    private const float RetrySeconds = 0.5f;

    private Button bgButton = null!,
        pushButton = null!;
    private Toggle toggle = null!;
    private ToggledItem pushToggle = null!;
    private NotificationAuthorizationService notificationService = null!;
    private bool startAuthStatus,
        disposed;

    public int Priority => 0;

    public void OnAppResumed()
    {
        if (!notificationService.IsAuthorized)
            ResetAfterResume().Forget();
    }

    public void UpdateAuthorization(bool isAuthorized)
    {
        // A sheet opened with the permission already given does not close by itself, since nothing
        // has changed; the player closes it through the background.
        if (isAuthorized && !startAuthStatus)
            ProcessClose();
    }

    protected override Element Build() =>
        Sheet(
                Window(
                    "CLANS_PUSH_ALERT_T",
                    Icon("icons/ui/bell", 44),
                    Text("CLANS_PUSH_ALERT_D").Prose(),
                    Row(12, Text("CLANS_PUSH_ALERT_SWITCH"), Switch(out toggle)),
                    GoodButton("CLANS_PUSH_ALERT_ALLOW", out pushButton)
                )
            )
            .ClosedByScrim(out bgButton);

    protected override void OnCreate()
    {
        base.OnCreate();
        FHGC.AppEvents.AddAppResumeListener(this);
        notificationService = NotificationAuthorizationService.Instance;
        startAuthStatus = notificationService.IsAuthorized;
        pushToggle = toggle.Owner.Add(new ToggledItem(toggle));
        pushToggle.Interactable = !startAuthStatus;
        pushToggle.SetActivity(startAuthStatus);
        pushButton.Clicked += OnPushButtonClicked;
        bgButton.Clicked += ProcessClose;
    }

    protected override void OnUpdate() => UpdateAuthorization(notificationService.IsAuthorized);

    protected override void OnDestroy()
    {
        FHGC.AppEvents.RemoveAppResumeListener(this);
        // Tells a ResetAfterResume that is still waiting not to touch the destroyed toggle and
        // button.
        disposed = true;
        base.OnDestroy();
    }

    private void OnPushButtonClicked()
    {
        if (!pushButton.Interactable)
            return;
        // Locked until a return to the app without permission, so repeated taps send one request.
        pushButton.Interactable = false;
        // The switch goes on before the answer is known; a refusal turns it off again after the
        // resume.
        pushToggle.SetActivity(true);
        notificationService.RequestAuthorization(true, null, null);
    }

    private async Task ResetAfterResume()
    {
        await Wait.RealSeconds(RetrySeconds);
        // The sheet may have been destroyed during the half second of waiting.
        if (disposed)
            return;
        pushToggle.SetActivity(false);
        pushButton.Interactable = true;
    }
}
