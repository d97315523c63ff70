/*
 * Builds the settings window: the profile card, a column of switches beside a column with the
 * saves line and buttons, the links, an optional strip of games and the footer. Controls are
 * created whether or not they apply and land in fields through out parameters. OnCreate in the
 * other half then binds them and hides those the game does not offer, so it relies on Build having
 * run. Only the games strip is decided here.
 */
namespace Fernhollow.GameCore.Features;

public partial class SettingsFragment
{
    /// <summary>
    /// Made with the fragment, before Build places it in the profile card. UpdateLocalization sets
    /// its icon on creation and again on each focus.
    /// </summary>
    private readonly Fernhollow.GameServer.PredefinedIconView portrait = new();
    private Label playerNameText = null!,
        playerIDText = null!,
        versionText = null!,
        mailSupportText = null!,
        actionButtonText = null!;
    private Toggle sfxSwitch = null!,
        musicSwitch = null!,
        vibrationSwitch = null!;
    private Button profileEdit = null!,
        openLanguagesPanel = null!,
        couponButton = null!,
        actionButton = null!;
    private Button mailButton = null!,
        fhButton = null!,
        vkontakteButton = null!,
        discordButton = null!;
    /// <summary>
    /// The extra button shows its icon or its text, not both: UpdateActionButton turns on one
    /// container by HasIcon. With no options both are off, and so is the button around them.
    /// </summary>
    private Image flagSprite = null!,
        actionButtonImage = null!;
    /// <summary>
    /// These are what gets hidden when something is not offered. The row of links goes too once no
    /// link in it is active, so no empty row is left.
    /// </summary>
    private Element linksRow = null!,
        vibrationSwitchLine = null!,
        discordContainer = null!,
        languageButtonContainer = null!,
        promoCodeContainer = null!,
        actionButtonContainer = null!,
        actionButtonTextContainer = null!,
        actionButtonImageContainer = null!;
    /// <summary>
    /// Sits on the same element as the extra button's label, because FitText looks for the label on
    /// its own owner. A label 90 wide asks for 90 * 1.33 = 119.7.
    /// </summary>
    private ActionButtonTextFitter textFitter = null!;
    /// <summary>
    /// Given a height only in landscape: the saves line plus two buttons, each with a gap, and
    /// ExtraButtonHeight more when the options ask for an extra button.
    /// </summary>
    private LayoutElement rightContainerLayout = null!;

    /// <summary>The right column's height in a wide layout: the saves line and the language and bonus code buttons.</summary>
    private const int heightWithSaves = (int)(SettingsSavePanelController.LineHeight + 2 * (Theme.Gap + ButtonHeight));

    /// <summary>The room an extra button asked for by whoever opened the settings takes under the other two.</summary>
    private const float ExtraButtonHeight = Theme.Gap + ButtonHeight;
    /// <summary>
    /// Created by Footer during Build; OnCreate then passes it the fragments system.
    /// </summary>
    private SettingsDevModeController devModeController = null!;

    /// <summary>
    /// The pattern fails for a missing games feature as well as for one not configured, and either
    /// way null stands in the strip's place.
    /// </summary>
    protected override Element Build() =>
        Sheet(
            Window(
                    "FHGC_SETTINGS_TITLE",
                    Profile(),
                    Row(
                        12,
                        // Both columns start at the top, so that the first switch stands level with the saves line.
                        Column(Theme.Gap, Switches()).Grow().Top(),
                        Column(Theme.Gap, [new SettingsSavePanelController(), .. Actions()])
                            .Grow()
                            .Top()
                            .As(out rightContainerLayout)
                    ),
                    Links(),
                    FHGC.Features.FHGames() is { IsConfigured: true } ? new GamesStrip().Element : null,
                    Footer()
                )
                .Width(560)
        );

    /// <summary>
    /// The name is the player's own nickname or a placeholder, so it is kept to one line and
    /// without tags. The ID is filled into its term by SetArguments.
    /// </summary>
    private Element Profile() =>
        Card(
            Row(
                8,
                portrait.Portrait(40),
                Column(
                        0,
                        Text(out playerNameText).Heading().Left().OneLine().NoTags(),
                        Text("FHGC_SETTINGS_PLAYER_ID", out playerIDText).Small().Left().NoTags().Tint(Theme.FaintInk)
                    )
                    .Grow(),
                IconButton("icons/ui/edit", out profileEdit)
            )
        );

    /// <summary>
    /// Only the vibration line is kept as an element, since it alone may be hidden: BindSwitches
    /// turns it off where the host has no vibrator.
    /// </summary>
    private Element[] Switches() =>
        [
            SwitchLine("icons/ui/sound", "FHGC_SETTINGS_SFX", out sfxSwitch),
            SwitchLine("icons/ui/music", "FHGC_SETTINGS_MUSIC", out musicSwitch),
            SwitchLine("icons/ui/vibration", "FHGC_SETTINGS_VIBRATION", out vibrationSwitch)
                .As(out vibrationSwitchLine),
        ];

    // One above the other, so that those that are offered share the column whatever their number.
    private Element[] Actions() =>
        [
            SideButton("FHGC_SETTINGS_LANGUAGE", out openLanguagesPanel, Icon(out flagSprite, 24))
                .As(out languageButtonContainer),
            MainButton("FHGC_SETTINGS_COUPON", out couponButton, Icon("icons/ui/gift")).As(out promoCodeContainer),
            SideButton(
                    Text(out actionButtonText).As(out textFitter).As(out actionButtonTextContainer),
                    out actionButton,
                    Icon(out actionButtonImage).As(out actionButtonImageContainer)
                )
                .As(out actionButtonContainer),
        ];

    /// <summary>
    /// BindLinks hides the mail, chat and store links when their setting is an empty string.
    /// </summary>
    private Element Links() =>
        Row(
                Link("FHGC_SETTINGS_SUPPORT", "icons/ui/mail", out mailButton),
                Link("FHGC_SETTINGS_CHAT", "icons/ui/chat", out discordButton).As(out discordContainer),
                Link("FHGC_SETTINGS_COMMUNITY", "icons/ui/people", out vkontakteButton),
                Link("FHGC_SETTINGS_MORE_GAMES", "icons/ui/star", out fhButton)
            )
            .As(out linksRow);

    // The version is also the hidden way to the debug screen, so it has no skin.
    private Element Footer()
    {
        var footer = Row(
                Text(out mailSupportText).Left().Grow().NoTags().Tint(Theme.FaintInk),
                Row(Text("FHGC_SETTINGS_GAME_VERSION", out versionText).Tint(Theme.FaintInk))
                    .With<Image>(area => area.Shape = null)
                    .As(out Button devModeButton)
                    .Named("version")
            )
            .Small()
            .Height(Theme.SmallestControl);
        // Added to the button's own element, and it subscribes to the taps itself in its OnCreate.
        devModeController = devModeButton.Owner.Add(new SettingsDevModeController(devModeButton));
        return footer;
    }

    private static Element SwitchLine(string icon, string name, out Toggle toggle) =>
        Strip(
                faint: false,
                Icon(icon, 18),
                Text(name).Left().Grow().Tint(Theme.SoftInk),
                Switch(out toggle).Named(name)
            )
            .Height(30);

    private static Element Link(string name, string icon, out Button button) =>
        SideButton(Text(name).Small(), out button, Icon(icon, 15)).Height(28);
}
