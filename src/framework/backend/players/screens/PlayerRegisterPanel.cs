using Fernhollow.GameServer.PlayerProfiles;

namespace Fernhollow.GameServer.Controllers.Panels;

/// <summary>
/// Where a player without an account picks a name, an icon and a country, and registers. Saving is offered once the
/// name is long enough.
/// </summary>
public sealed partial class PlayerRegisterPanel : CorePanelWithOptions<PlayerRegisterPanelOptions>
{
    private const string LogTag = "PlayerRegisterClanPanel";

    private GameServerFeature gameServer = null!;
    private bool onRegister;

    private InputField NameField => nameInput.InputField;

    protected override void InjectFinished()
    {
        base.InjectFinished();
        gameServer = FHGC.Features.GameServer();
        iconEdit.Inject(gameServer.ProfileConfiguration.ProfileIcons);
        countrySelector.Inject(gameServer.ProfileConfiguration.Countries);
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
        NameField.Limit = PlayerValidationHelper.NicknameMaxLength;
        NameField.Activate();
        NameField.Changed += OnNameChanged;
        NameField.Changed += ValidateInput;
        NameField.EditEnded += ValidateInput;
        countrySelector.Initiate(FHGC.Features.GetFeature<ILocaleProvider>()?.CurrentLocale);
        loader.SetActive(false);
    }

    public override bool CloseRequest()
    {
        var accepted = base.CloseRequest();
        if (accepted)
            NameField.Deactivate();
        return accepted;
    }

    protected override bool ProcessBackPress()
    {
        if (onRegister)
            return true;
        Options?.RegistrationCancelHandler.SafeInvoke();
        return base.ProcessBackPress();
    }

    private void OnNameChanged(string text)
    {
        var tooLong = text.Length > PlayerValidationHelper.NicknameMaxLengthAlert;
        nameInput.ErrorMessage = $"{text.Length}/{PlayerValidationHelper.NicknameMaxLength}";
        nameInput.IsError = tooLong;
    }

    private void ValidateInput(string text)
    {
        if (PlayerValidationHelper.GetPlayerNameValidationError(text) is { } error)
        {
            (nameInput.ErrorMessage, nameInput.IsError) = (FHGC.Features.Localization().Get(error), true);
            SetSavable(false);
            return;
        }
        OnNameChanged(text);
        SetSavable(true);
    }

    private void SetSavable(bool savable)
    {
        saveButton.SetActive(savable);
        saveButtonInactive.SetActive(!savable);
    }

    private void SaveRequest()
    {
        onRegister = true;
        loader.SetActive(true);
        closeButton.Interactable = saveButton.Interactable = false;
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
        closeButton.Interactable = saveButton.Interactable = true;
        FHGC.Features.Notifications()
            .ShowNotification(
                new(NotificationType.Warning, FHGC.Features.Localization().Get("CLANS_NOTIF_ERROR_CREATE_PLAYER"))
            );
    }
}
