/*
 * Lays out the profile card and captures the parts that the rest of the class writes to. Build
 * hands out the labels, images and rows through out parameters, so those fields are null until it
 * has run, and Fill must come after it. Fill then sets the common rows, while the hidden ones are
 * shown through the properties that expose them.
 */
using Fernhollow.GameCore.UI;
using Fernhollow.GameServer.PlayerProfiles;

namespace Fernhollow.GameServer.Controllers.Fragments;

public partial class ProfileCard
{
    /// <summary>
    /// Made with the card and not in Build, which only places its element in the clipped portrait;
    /// Fill gives it the icon.
    /// </summary>
    private readonly PredefinedIconView playerIconView = new(useBigIcon: true);
    /// <summary>
    /// Its element sits inside badgeContainer, which starts hidden, so setting a sprite alone shows
    /// nothing until that row is activated.
    /// </summary>
    private readonly AddressableSpriteView badgeImage = new();
    /// <summary>
    /// The weekly score shares a row with the score, so that label is hidden by itself; the online
    /// line is hidden as a whole row instead.
    /// </summary>
    private Label nicknameText = null!,
        scoreText = null!,
        weeklyScoreText = null!,
        countryText = null!,
        inGameText = null!,
        onlineText = null!;
    private Image countryImage = null!;
    private SpritePackView scoreImage = null!;
    /// <summary>
    /// Whole rows with their captions, so switching one off leaves no lone caption behind. The
    /// badge and its placeholder carry the same caption, and showing both would give two badge
    /// rows.
    /// </summary>
    private Element countryContainer = null!,
        onlineContainer = null!,
        badgeContainer = null!,
        badgePlaceholderContainer = null!;

    // The portrait is no taller than the five lines beside it, which the player's own profile in a clan fills, so
    // that the profile's window keeps its title ribbon on the screen.
    protected override Element Build() =>
        Row(
                12,
                Showcase(
                        Tone.Teal,
                        Box(Tone.Gold.Outlined(8))
                            .Shadowed()
                            .Size(92)
                            .At(Anchor.UpperCenter, 0, -12)
                            .With(
                                Box(Tone.Teal.Outlined(5)).Fill(3),
                                Layer(playerIconView.Element.Fill()).Fill(4).Clip(4)
                            ),
                        Text(out nicknameText).Heading().Outlined().OneLine().NoTags().AlongBottom(22, 8)
                    )
                    .Size(150, 136),
                Column(
                        5,
                        NamedRow(
                            "FHGC_PROFILE_SCORE",
                            Icon(null, 18).As(out scoreImage),
                            Text(out scoreText).Heading().OneLine(),
                            Text(out weeklyScoreText).Tint(Theme.GoodInk).OneLine().Hidden()
                        ),
                        NamedRow(
                                "FHGC_PROFILE_COUNTRY",
                                Icon(out countryImage, 22),
                                Text(out countryText).OneLine().NoTags()
                            )
                            .As(out countryContainer),
                        NamedRow("FHGC_PROFILE_IN_GAME", Text(out inGameText).OneLine()),
                        NamedRow("CLANS_PROFILE_STATUS", Text(out onlineText).OneLine())
                            .As(out onlineContainer)
                            .Hidden(),
                        NamedRow("CLANS_PROFILE_BADGE", Layer(badgeImage.Element.Fill()).Size(22))
                            .As(out badgeContainer)
                            .Hidden(),
                        NamedRow("CLANS_PROFILE_BADGE", Text("CLANS_PROFILE_NO_BADGE").Tint(Theme.FaintInk))
                            .As(out badgePlaceholderContainer)
                            .Hidden()
                    )
                    .Top()
                    .Grow()
            )
            .Loose();
}
