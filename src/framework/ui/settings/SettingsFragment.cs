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
        Offer(openLanguagesPanel, Texts.EnableLanguageButtonInSettings, () => fragmentsSystem.ShowLanguages());
        Offer(couponButton, KVRA.KVRA.RatingEnabled, () => FHGC.Features.Screens().CoreScreensSystem.OpenCouponPanel());
        UpdateActionButton();
        UpdateLocalization();
        LocalizationFeature.OnLocalizeEvent += UpdateLocalization;
    }

    protected override void OnDestroy()
    {
        LocalizationFeature.OnLocalizeEvent -= UpdateLocalization;
        base.OnDestroy();
    }

    /// <summary>A button that could do nothing is not shown.</summary>
    private static void Offer(Button button, bool available, Action action)
    {
        button.SetActive(available);
        button.Clicked += action;
    }

    private void BindSwitches(SettingsFeature settings)
    {
        Bind(sfxSwitch, settings.SfxEnabled, on => settings.SfxEnabled = on);
        Bind(musicSwitch, settings.MusicEnabled, on => settings.MusicEnabled = on);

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
        discordButton.OpensLink(Defaults.DiscordLink);
        linksRow.SetActive(linksRow.Children.Any(link => link.ActiveSelf));
        mailSupportText.Text = Defaults.SupportMail;
    }

    private void UpdateActionButton()
    {
        Offer(actionButton, options is { HasAny: true }, () => options?.ActionInvocationHandler?.Invoke());
        (actionButtonText.Term, actionButtonImage.Sprite) = (
            options?.ActionButtonLocalisationKey,
            options?.ActionButtonIcon
        );
        actionButtonText.SetActive(options is { HasIcon: false });
        actionButtonImage.SetActive(options is { HasIcon: true });
    }

    private void UpdateLocalization()
    {
        var nickname = Defaults.GameAdapter?.Nickname;
        playerNameText.Text = (
            string.IsNullOrEmpty(nickname) ? PlayerValidationHelper.PlayerIdToTempNick(Defaults.PlayerId) : nickname
        ).ToUpperInvariant();
        playerIDText.SetArguments(Defaults.PlayerId);
        versionText.SetArguments(Application.Version, NativeUtils.GetBundleVersion());
        UpdateLanguageIcon();
    }

    private void UpdateLanguageIcon() =>
        flagSprite.Sprite = Texts.LanguagesContainer.GetLanguageSprite(Texts.CurrentLanguageCode);
}
