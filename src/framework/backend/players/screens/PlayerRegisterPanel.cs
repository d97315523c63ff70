using Fernhollow.GameCore.UI;
using Fernhollow.GameCore.Utils.Keyboard;
using Fernhollow.GameServer.PlayerProfiles;

namespace Fernhollow.GameServer.Controllers.Panels;

/// <summary>
/// Where a player without an account picks a name, an icon and a country, and registers. The name comes first; upright,
/// the icon picker rises into place once a name is accepted, and the save bar slides in under the settings.
/// </summary>
public sealed partial class PlayerRegisterPanel : CorePanelWithOptions<PlayerRegisterPanelOptions>
{
    private const string LogTag = "PlayerRegisterClanPanel";

    private GameServerFeature gameServer = null!;
    private CanvasGroup? nextContainerCanvasGroup;
    private Tween? nextContainerFadeTween;
    private bool onRegister;

    private StateExtendedInputField NameField => nameInput.InputField;

    private static bool InLandscape => FHGC.IsLandscape;

    protected override void InjectFinished()
    {
        base.InjectFinished();
        gameServer = FHGC.Features.GameServer();
        iconEdit.Inject(gameServer.ProfileConfiguration.ProfileIcons);
        countrySelector.Inject(gameServer.ProfileConfiguration.Countries);
    }

    /// <summary>Close requests stay refused until the save bar is in its place.</summary>
    public override void Show(bool notify)
    {
        base.Show(false);
        SlideNextBarIn();
    }

    public override bool CloseRequest()
    {
        var accepted = base.CloseRequest();
        if (accepted)
            NameField.Deactivate();
        return accepted;
    }

    protected override void CancelTransition()
    {
        base.CancelTransition();
        nextButtonContainer.KillTweens();
        otherSettingsGroup.KillTweens();
        settingsRoot.KillTweens();
        logo.KillTweens();
        profilePickCanvasGroup.KillTweens();
        profilePickContainer.KillTweens();
    }

    protected override void OnStart()
    {
        closeButton.Clicked += () =>
        {
            Options?.RegistrationCancelHandler.SafeInvoke();
            CloseRequest();
        };
        saveButton.Clicked += SaveRequest;
        SetSavable(false);
        if (!InLandscape)
        {
            otherSettingsGroup.Alpha = 0;
            otherSettingsGroup.SetActive(false);
            nextContainerCanvasGroup = nextContainer.GetOrAdd<CanvasGroup>();
        }
        else
            // On show beside the name from the first, the picker stands in its place, and stays put as a name is accepted.
            profilePickContainer.AnchoredPosition = profilePickContainer.AnchoredPosition with
            {
                Y = fullSettingsOffset,
            };
        NameField.Limit = PlayerValidationHelper.NicknameMaxLength;
        NameField.Activate();
        // Checked as the text changes too, not only as the edit ends: the tap on save is what ends an edit, and it would
        // land on the greyed twin before the check could put the live button in its place.
        NameField.Changed += text => ValidateInput(text, typing: true);
        NameField.EditEnded += text => ValidateInput(text);
        // Enter saves as the button does, once the edit's end has checked the name; a name refused keeps the caret.
        NameField.SubmitButton = saveButton;
        countrySelector.Initiate(FHGC.Features.GetFeature<ILocaleProvider>()?.CurrentLocale);
        Run(async token =>
        {
            await Wait.EndOfFrame(token);
            NameField.UpdateVisualState();
        });
        KeyboardUtility.OnKeyboardHeightRatioChanged?.AddListener(OnKeyboardHeightChanged);
        loader.SetActive(false);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        CancelTransition();
        KeyboardUtility.OnKeyboardHeightRatioChanged?.RemoveListener(OnKeyboardHeightChanged);
    }

    protected override bool ProcessBackPress()
    {
        if (onRegister)
            return true;
        Options?.RegistrationCancelHandler.SafeInvoke();
        return base.ProcessBackPress();
    }

    private void ValidateInput(string text, bool typing = false)
    {
        if (!nameInput.CheckNickname(text, typing))
        {
            SetSavable(false);
            return;
        }
        if (InLandscape || !otherSettingsGroup.Owner.ActiveSelf)
            ShowIconPicker();
        SetSavable(true);
    }

    private void ShowIconPicker()
    {
        if (!InLandscape)
        {
            otherSettingsGroup.SetActive(true);
            otherSettingsGroup.Fade(1, TransitionStep);
        }
        profilePickContainer
            .SlideTo(profilePickContainer.AnchoredPosition with { Y = fullSettingsOffset }, TransitionStep)
            .Eased(Ease.InOutQuad)
            .Unscaled();
    }

    private void SetSavable(bool savable)
    {
        saveButton.SetActive(savable);
        saveButtonInactive.SetActive(!savable);
    }

    private void OnKeyboardHeightChanged(float ratio)
    {
        var offset = otherSettingsGroup.Owner.ActiveSelf ? fullSettingsKeyboardOffset : nickSettingKeyboardOffset;
        SlideTo(settingsRoot, Math.Max(0, ratio * settingsRoot.Height - offset));
        if (InLandscape)
            return;
        SlideTo(nextContainer, Math.Max(0, ratio * settingsRoot.Height));
        nextContainerFadeTween?.Kill();
        if (nextContainerCanvasGroup is not { } group)
            return;
        var open = ratio > 0;
        if (open)
            nameInput.IsError = false;
        nextContainerFadeTween = group
            .FadeTo(open ? 1 : 0, nextContainerFadeStep)
            .Delayed(open ? TransitionStep : 0)
            .Unscaled();
        group.BlocksRaycasts = open;
    }

    private void SlideTo(Element element, float y)
    {
        element.KillTweens();
        element.SlideTo(element.AnchoredPosition with { Y = y }, TransitionStep).Eased(Ease.InOutQuad).Unscaled();
    }

    private void SaveRequest()
    {
        if (onRegister)
            return;
        onRegister = true;
        loader.SetActive(true);
        closeButton.Interactable = false;
        nextButtonGroup.BlocksRaycasts = false;
        // A save made while the bar still rises stops the slide that would have ended the show, so it ends it here;
        // else the panel would refuse to close once registered.
        Showed();
        nextButtonContainer.KillTweens();
        nextButtonContainer
            .SlideTo(
                nextButtonContainer.AnchoredPosition with
                {
                    Y = nextButtonContainer.AnchoredPosition.Y - NextBarHeight,
                },
                TransitionStep
            )
            .Eased(nextButtonEaseType)
            .Unscaled();
        if (InLandscape)
            FadePickerAndLogo(0);
        gameServer.PlayerCore.RegisterPlayer(
            NameField.Text,
            iconEdit.Icon,
            countrySelector.Selected,
            () =>
            {
                CloseRequest();
                Options?.RegistrationSuccessHandler.SafeInvoke();
            },
            OnRegisterFailed
        );
    }

    private void OnRegisterFailed(long code, string? message)
    {
        Logger.Warning(LogTag, $"RegisterFailed: {code}; {message}");
        if (IsDestroyed)
            return;
        onRegister = false;
        loader.SetActive(false);
        closeButton.Interactable = true;
        nextButtonGroup.BlocksRaycasts = true;
        SlideNextBarIn();
        if (InLandscape)
            FadePickerAndLogo(1);
        FHGC.Features.Notifications()
            .ShowNotification(
                new(NotificationType.Warning, FHGC.Features.Localization().Get("CLANS_NOTIF_ERROR_CREATE_PLAYER"))
            );
    }

    /// <summary>From one bar-height below its place, after one step, and then the panel is shown.</summary>
    private void SlideNextBarIn()
    {
        nextButtonContainer.KillTweens();
        var place = nextButtonContainer.AnchoredPosition with { Y = 0 };
        nextButtonContainer.AnchoredPosition = place with { Y = -NextBarHeight };
        nextButtonContainer
            .SlideTo(place, TransitionStep)
            .Eased(nextButtonEaseType)
            .Delayed(TransitionStep)
            .Unscaled()
            .OnComplete(Showed);
    }

    private void FadePickerAndLogo(float alpha)
    {
        profilePickCanvasGroup.Fade(alpha, TransitionStep);
        logo.FadeTo(alpha, TransitionStep).Unscaled();
    }
}
