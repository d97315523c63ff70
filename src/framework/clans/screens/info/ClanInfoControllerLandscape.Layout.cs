/*
 * Builds the clan card as one column: emblem, name and flag on top, six fact rows in the middle
 * and a stack of buttons at the bottom. Build only creates the widgets and captures them in
 * fields; UpdateTexts and UpdateControlButtons fill and switch them later.
 */
using Fernhollow.GameServer;

namespace Fernhollow.Clans.Controller.Fragments.ClanInfo;

public partial class ClanInfoControllerLandscape
{
    private Label[] worldPlaceTexts = [];
    private Label localPlaceText = null!,
        localPlaceCountryText = null!,
        createDateText = null!,
        scoreText = null!,
        userAmountText = null!,
        clanNameText = null!,
        clanDescText = null!,
        joinRequirementText = null!;
    private Image countryFlagImage = null!;
    private readonly PredefinedIconView iconView = new();
    private Element privacyMarker = null!,
        inClanButtonsContainer = null!;
    private Button editButton = null!,
        inviteButton = null!,
        exitButton = null!,
        joinCancelButton = null!;
    private JoinButtonController joinButtonController = null!;
    private EngagedButtonController engagedButton = null!;

    /// <summary>The clan's own words, which the screen shows on its first tab, where there is room for them.</summary>
    public Element Description { get; private set; } = null!;

    protected override Element Build()
    {
        // The stack at the bottom holds four alternatives in one place. UpdateControlButtons
        // leaves exactly one of them active, so a new button needs a case there too.
        var card = Column(
            5,
            Row(
                8,
                Layer(iconView.Element.Fill()).Size(54),
                Column(
                        2,
                        Row(
                            4,
                            Text(out clanNameText).Heading().Left().OneLine().NoTags().Grow(),
                            Icon("icons/ui/lock", 14).As(out privacyMarker)
                        ),
                        Row(4, Icon(out countryFlagImage, 14), Text(out localPlaceCountryText).Small().Left().Grow())
                    )
                    .Grow()
            ),
            Panel(
                    Fact("icons/ui/trophy", "CLANS_WORLD_PLACE", out var worldPlace),
                    Fact("icons/ui/flag", "CLANS_LOCAL_PLACE", out localPlaceText),
                    Fact("icons/ui/star", "CLANS_SCORE", out scoreText),
                    Fact("icons/ui/people", "CLANS_MEMBERS", out userAmountText),
                    Fact("icons/ui/lock", "CLANS_ENTRY_SCORE", out joinRequirementText),
                    Fact("icons/ui/hourglass", "CLANS_AGE", out createDateText)
                )
                .Gap(1),
            Spacer(),
            Stack(
                Use(out joinButtonController),
                Use(out engagedButton),
                DangerButton("CLANS_CANCEL_REQUEST", out joinCancelButton),
                Row(
                        6,
                        SideButton("CLANS_EDIT", out editButton).MinWidth(72).Grow(),
                        IconButton("icons/ui/share", out inviteButton).Size(36),
                        DangerButton("CLANS_LEAVE", out exitButton).MinWidth(72).Grow()
                    )
                    .As(out inClanButtonsContainer)
            )
        );
        // UpdateTexts writes the world place to each label in this array; while it is empty, that
        // loop writes nothing.
        worldPlaceTexts = [worldPlace];
        // Made here but not added to the card. ClanInfoFragment reads this card's Element first
        // and then puts the label in its own first tab; before Build has run the property is null.
        Description = Text(out clanDescText).Prose().NoTags().Left().Top();
        return card;
    }

    /// <summary>
    /// The name grows and takes the spare width, which keeps the values lined up at the right edge.
    /// The value label leaves through the out parameter for UpdateTexts to fill.
    /// </summary>
    private static Element Fact(string icon, string name, out Label value) =>
        Row(5, Icon(icon, 13), Text(name).Small().Left().OneLine().Grow(), Text(out value).Small().Right().OneLine())
            .Height(15);
}
