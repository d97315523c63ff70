using Fernhollow.GameCore.UI;
using Fernhollow.GameServer;

namespace Fernhollow.GameCore.Features;

/// <summary>The player's name, the switches, and the ways to the languages, bonus codes and support.</summary>
public sealed partial class SettingsFragment : CoreFragment
{
    private FragmentsSystem fragmentsSystem = null!;
    private SettingsFragmentOptions? options;

    public override CoreFragmentKind Kind => CoreFragmentKind.Settings;

    private static CoreDefaultsFeature Defaults => FHGC.Features.CoreDefaults();
    private static LocalizationFeature Texts => FHGC.Features.Localization();

    public SettingsFragment Inject(FragmentsSystem system, SettingsFragmentOptions? extras)
    {
        (fragmentsSystem, options) = (system, extras);
        return this;
    }

    /// <summary>Back from the profile's editor, the name and the portrait are those just saved.</summary>
    public override void OnFocus() => UpdateLocalization();

    protected override void OnCreate()
    {
        devModeController.Inject(fragmentsSystem);
        BindSwitches(FHGC.Features.Settings());
        BindLinks();
        Offer(
            profileEdit,
            FHGC.Features.GetFeature<GameServerFeature>() is { PlayerCore.Registered: true },
            () => fragmentsSystem.ShowPlayerEdit()
        );
        // Without the language button the texts stay as they opened, like the rest of a screen that cannot change them.
        Offer(
            languageButtonContainer,
            openLanguagesPanel,
            Texts.EnableLanguageButtonInSettings,
            () => fragmentsSystem.ShowLanguages()
        );
        if (Texts.EnableLanguageButtonInSettings)
            LocalizationFeature.OnLocalizeEvent += UpdateLocalization;
        Offer(
            promoCodeContainer,
            couponButton,
            KVRA.KVRA.RatingEnabled,
            () => FHGC.Features.Screens().CoreScreensSystem.OpenCouponPanel()
        );
        // A tall layout lets the column take the height of what it holds; a wide one keeps its height, with room for
        // an extra button only when one is asked for, so that it never runs out of the column.
        if (FHGC.IsLandscape)
            rightContainerLayout.PreferredHeight =
                heightWithSaves + (options is { HasAny: true } ? ExtraButtonHeight : 0);
        UpdateActionButton();
        UpdateLocalization();
    }

    protected override void OnDestroy()
    {
        LocalizationFeature.OnLocalizeEvent -= UpdateLocalization;
        base.OnDestroy();
    }

    /// <summary>What a player without a nickname is called here, as everywhere else.</summary>
    public static string GetPlaceholderNickname(string? playerId) =>
        PlayerValidationHelper.PlayerIdToTempNick(playerId);

    /// <summary>A button that could do nothing is not shown.</summary>
    private static void Offer(Button button, bool available, Action action) =>
        Offer(button.Element, button, available, action);

    private static void Offer(Element container, Button button, bool available, Action action)
    {
        container.SetActive(available);
        button.Clicked += action;
    }

    private void BindSwitches(SettingsFeature settings)
    {
        Bind(sfxSwitch, settings.SfxEnabled, on => settings.SfxEnabled = on);
        Bind(musicSwitch, settings.MusicEnabled, on => settings.MusicEnabled = on);
        // Only a host with a vibrator can buzz, so only there is the switch offered.
        vibrationSwitchLine.SetActive(FHGC.Features.GetFeature<VibrationFeature>() is { HasVibrator: true });
        Bind(vibrationSwitch, settings.VibrationEnabled, on => settings.VibrationEnabled = on);

        void Bind(Toggle toggle, bool value, Block<bool> write)
        {
            var item = toggle.Owner.Add(new ToggledItem(toggle));
            item.SetActivity(value);
            item.OnValueChanged += write;
        }
    }

    private void BindLinks()
    {
        Offer(mailButton, Defaults.SupportMail != "", Defaults.SendSupportMail);
        Offer(fhButton, Defaults.DevStoreId != "", () => NativeUtils.OpenStore(Defaults.DevStoreId));
        vkontakteButton.OpensLink(Defaults.VkSupportLink);
        Offer(
            discordContainer,
            discordButton,
            Defaults.DiscordLink != "",
            () => Application.OpenUrl(Defaults.DiscordLink)
        );
        linksRow.SetActive(linksRow.Children.Any(link => link.ActiveSelf));
        mailSupportText.Text = Defaults.SupportMail;
    }

    private void UpdateActionButton()
    {
        Offer(
            actionButtonContainer,
            actionButton,
            options is { HasAny: true },
            () => options?.ActionInvocationHandler?.Invoke()
        );
        (actionButtonText.Term, actionButtonImage.Sprite) = (
            options?.ActionButtonLocalisationKey,
            options?.ActionButtonIcon
        );
        actionButtonTextContainer.SetActive(options is { HasIcon: false });
        actionButtonImageContainer.SetActive(options is { HasIcon: true });
        if (options is { HasIcon: false })
            textFitter.FitText();
    }

    private void UpdateLocalization()
    {
        var nickname = Defaults.GameAdapter?.Nickname;
        playerNameText.Text = (
            string.IsNullOrEmpty(nickname) ? GetPlaceholderNickname(Defaults.PlayerId) : nickname
        ).ToUpperInvariant();
        playerIDText.SetArguments(Defaults.PlayerId);
        portrait.SetPlayerIcon(Defaults.GameAdapter?.Icon);
        versionText.SetArguments(Application.Version, NativeUtils.GetBundleVersion());
        UpdateLanguageIcon();
    }

    private void UpdateLanguageIcon() =>
        flagSprite.Sprite = Texts.LanguagesContainer.GetLanguageSprite(Texts.CurrentLanguageCode);
}
