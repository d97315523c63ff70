/*
 * Wraps a drop-down of push types in a check for notification permission. Inject builds the
 * drop-down and passes this view as its check, so that CheckDropDownButton can decide whether the
 * list may open. Without permission it shows a button instead, with a large transparent blocker
 * behind it that closes the button when tapped. ShowButton and CloseButton share
 * animationInProcess and buttonActive, which keep one fade from starting over another.
 */
using Fernhollow.Clans.Controller.Chat.Filter;
using Fernhollow.GameCore.UI;

namespace Fernhollow.Clans.Controller.Chat;

/// <summary>
/// The clan chat's choice of push messages: none, all, or answers only, as the clan server keeps it. While the device
/// does not allow notifications the list does not open; a button that leads to the permission alert shows instead.
/// </summary>
public sealed class PushSettingsController : Engine.View, ICustomDropdownCheck
{
    private readonly UniversalCustomDropdownSettings pushSettings = new("icons/ui/bell");
    private UniversalCustomDropdown<PushType>? customDropdown;
    private Element disabledPushesIcon = null!,
        enabledPushesIcon = null!,
        containerRoot = null!,
        container = null!,
        disabledPushesButtonContainer = null!;
    private Button disabledPushesButton = null!,
        blockerButton = null!;
    private CanvasGroup disabledPushesButtonFade = null!;
    private NotificationAuthorizationService notificationService = null!;
    private AlertsFeature? alerts;
    /// <summary>
    /// The pair goes from (false, false) through (true, false) while fading in to (false, true)
    /// when shown, then through (true, true) while fading out and back to (false, false).
    /// </summary>
    private bool animationInProcess,
        buttonActive;

    public float AnimationTime { get; init; } = 0.2f;
    public Ease EaseType { get; init; } = Ease.OutQuad;
    public UniversalCustomDropdown<PushType>? Dropdown => customDropdown;
    public UniversalCustomDropdownSettings Settings => pushSettings;
    public bool ButtonActive => buttonActive;

    /// <summary>
    /// Has to run before OnStart, which starts the drop-down only if it exists by then.
    /// </summary>
    public void Inject(PushConfig pushConfig, LocalizationFeature? localization)
    {
        customDropdown = new UniversalCustomDropdown<PushType>();
        customDropdown.Inject(this, pushSettings, pushConfig.PushesCheckHandler, pushConfig.OptionsList, localization);
        customDropdown.BuildMenu();
    }

    /// <summary>
    /// Relies on notificationService, which OnCreate sets. Even with permission the answer is false
    /// while the button is shown or fading, so the list doesn't open over it.
    /// </summary>
    public bool CheckDropDownButton()
    {
        if (notificationService.IsAuthorized)
            return !animationInProcess && !buttonActive;
        if (!animationInProcess && !buttonActive)
            ShowButton();
        return false;
    }

    public void UpdateAuthorization(bool isAuthorized)
    {
        disabledPushesIcon.SetActive(!isAuthorized);
        enabledPushesIcon.SetActive(isAuthorized);
    }

    public void ShowButton()
    {
        if (animationInProcess || buttonActive)
            return;
        animationInProcess = true;
        disabledPushesButtonContainer.SetActive(true);
        blockerButton.SetActive(true);
        Fade(1).OnComplete(() => (animationInProcess, buttonActive) = (false, true));
        // The container with the bell and the button moves under the blocker, whose canvas sorts
        // at 30000; left in place, it would be covered by the blocker and the button couldn't be
        // tapped. The world position is kept, so nothing jumps on screen.
        Run(async token =>
        {
            await Wait.EndOfFrame(token);
            container.SetParent(blockerButton.Owner, keepWorld: true);
        });
    }

    /// <summary>
    /// Does nothing during a fade, so a tap on the blocker while the button is still appearing is
    /// ignored.
    /// </summary>
    public void CloseButton()
    {
        if (animationInProcess || !buttonActive)
            return;
        animationInProcess = true;
        Fade(0)
            .OnComplete(() =>
            {
                disabledPushesButtonContainer.SetActive(false);
                blockerButton.SetActive(false);
                (animationInProcess, buttonActive) = (false, false);
                container.SetParent(containerRoot, keepWorld: true);
            });
    }

    public void OnDisabledPushesButtonClicked()
    {
        CloseButton();
        alerts?.AddAlert(new ClanPushAlert());
    }

    protected override Element Build()
    {
        var blocker = new Element("Blocker") { SizeDelta = new(4000) };
        blocker.Add(new Canvas { OverrideSorting = true, SortingOrder = 30000 });
        // The image is clear but a raycast target: it isn't seen, yet it takes the taps outside
        // the button.
        blocker.Add(new Image { Color = Color.Clear }).RaycastTarget = true;
        blockerButton = blocker.Add<Button>();
        blocker.SetActive(false);
        var permission = Layer(SideButton("CLANS_PUSH_ALLOW", out disabledPushesButton).Width(150))
            .At(Anchor.UpperRight, 0, -(Theme.SmallestControl + 10))
            .Size(150, Theme.SmallestControl + 8)
            .As(out disabledPushesButtonFade)
            .As(out disabledPushesButtonContainer)
            .Hidden();
        disabledPushesButtonFade.Alpha = 0;
        return Layer(
                Layer(
                        pushSettings.Element.Fill(),
                        Icon("icons/ui/bell-off", 12).CenterAt(Anchor.LowerRight, -3, 3).As(out disabledPushesIcon),
                        Icon("icons/ui/check", 12).CenterAt(Anchor.LowerRight, -3, 3).As(out enabledPushesIcon),
                        permission
                    )
                    .As(out container),
                blocker
            )
            .As(out containerRoot)
            .Size(Theme.SmallestControl + 6);
    }

    protected override void OnCreate()
    {
        notificationService = NotificationAuthorizationService.Instance;
        alerts = FHGC.Features.GetFeature<AlertsFeature>();
        disabledPushesButton.Clicked += OnDisabledPushesButtonClicked;
        blockerButton.Clicked += CloseButton;
        UpdateAuthorization(notificationService.IsAuthorized);
    }

    protected override void OnStart() => customDropdown?.Start();

    /// <summary>
    /// Polled on each update, so a change of permission shows in the icons without an event.
    /// </summary>
    protected override void OnUpdate() => UpdateAuthorization(notificationService.IsAuthorized);

    protected override void OnDestroy()
    {
        disabledPushesButtonFade.KillTweens();
        customDropdown?.Destroy();
    }

    /// <summary>
    /// Stops a fade in progress before starting another on the same CanvasGroup, so two tweens
    /// don't pull its alpha different ways. Unscaled time keeps it running while the game's time
    /// scale is zero.
    /// </summary>
    private Tween Fade(float alpha)
    {
        disabledPushesButtonFade.KillTweens();
        return disabledPushesButtonFade
            .FadeTo(alpha, AnimationTime)
            .Eased(EaseType)
            .Unscaled()
            .For(disabledPushesButtonFade);
    }
}
