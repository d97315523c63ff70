/*
 * Builds the clan screen's sheet: the clan card on one side and, beside it, the event slot, the
 * tab switch with the requests button, and one layer holding the content of the tabs. The child
 * controllers are created with the object and bring their own elements, which Build sets in place.
 * Build also copies some of their widgets into fields, so that the screen's other methods can
 * reach them directly.
 */
using Fernhollow.Clans.Controller.Badges.ClanBadges;
using Fernhollow.GameCore.UI;

namespace Fernhollow.Clans.Controller.Fragments.ClanInfo;

public partial class ClanInfoFragment
{
    private SpritePackView[] scoreImages = [];
    private Image background = null!;
    private readonly ClanInfoControllerLandscape controllerLandscape = new();
    private readonly UsersListController usersController = new();
    private readonly SwitchController switchController = new();
    private readonly ClanBadgesController badgesController = new();
    private readonly ClanInfoBadgesController infoBadgesController = new();
    /// <summary>
    /// Needs its Inject call before it starts: it reads the core once, in OnStart, and without one
    /// it never subscribes to event changes and shows no card.
    /// </summary>
    private readonly EventCardsContainer eventCards = new();
    private Label inviteCodeText = null!,
        requestsCountText = null!;
    private Element clanInfoRoot = null!,
        usersRoot = null!,
        upgradesRoot = null!,
        requestsRoot = null!,
        badgesRoot = null!,
        cellRequestsRoot = null!,
        requestsNotificator = null!,
        badgeTabButton = null!,
        tagRow = null!,
        inviteContainer = null!,
        userMarksRoot = null!,
        perksMarkRoot = null!,
        upgradeTabBackground = null!,
        badgesTabBackground = null!;
    private Button requestsButton = null!,
        badgesTabButton = null!,
        inviteButton = null!;
    private ScrollView scrollRequests = null!;

    protected override Element Build()
    {
        // The card first: it makes the description that the first tab shows.
        var card = controllerLandscape.Element;
        // The tag row is captured apart from the container around it, so the tag can be hidden
        // while the invite button stays. The description panel grows into whatever height the
        // other rows leave.
        var info = Column(
            6,
            Panel(controllerLandscape.Description.Grow()).Grow(),
            infoBadgesController.Element,
            Row(
                    6,
                    Row(6, Text("CLANS_TAG").Left().OneLine(), Text(out inviteCodeText).OneLine().NoTags())
                        .As(out tagRow)
                        .Grow(),
                    SideButton("CLANS_INVITE_FRIENDS", out inviteButton, Icon("icons/ui/share", 18))
                )
                .As(out inviteContainer)
        );
        // Over every tab, for those who answer the requests.
        var requests = IconButton("icons/ui/mail", out requestsButton)
            .Named("Requests")
            .With(
                Badge(Text(out requestsCountText), Tone.Red)
                    .CenterAt(Anchor.UpperRight, -2, -2)
                    .As(out requestsNotificator)
            );
        // The tab roots lie over one another in a single layer. Only the upgrades and badges roots
        // start hidden, so choosing the first tab has to turn off the others as well as turn on
        // its own.
        var sheet = Sheet(
            Window(
                    "CLANS_CLAN",
                    Row(
                            10,
                            card.Width(206),
                            Column(
                                    6,
                                    eventCards.Element,
                                    Row(6, switchController.Element.Grow(), requests),
                                    // Takes room only while the sphere bar stands in it.
                                    Layer().Height(0).Clip().As(out perksMarkRoot).Hidden(),
                                    Layer(
                                            TabBackground().As(out upgradeTabBackground),
                                            TabBackground().As(out badgesTabBackground),
                                            info.Fill().As(out clanInfoRoot),
                                            usersController.Element.Fill().As(out usersRoot),
                                            Scroll(out scrollRequests, Column(4).As(out cellRequestsRoot))
                                                .Fill()
                                                .As(out requestsRoot),
                                            Layer().As(out upgradesRoot).Hidden(),
                                            Layer().As(out badgesRoot).Hidden()
                                        )
                                        .Grow()
                                )
                                .Grow()
                        )
                        .Grow()
                )
                .Size(620, 328)
        );
        // Found by position, as the first image in the sheet, and its colour is passed to
        // ShowLoader. An image added ahead of it would silently take its place, and a sheet with
        // no image would make First throw.
        background = sheet.AllInChildren<Image>().First();
        // The near-equal names are two widgets: badgeTabButton is the tab in the switch, and
        // badgesTabButton on the next line is the button of the badges strip in the first tab.
        badgeTabButton = switchController.BadgesTab;
        badgesTabButton = infoBadgesController.BadgesButton;
        // The scroll and the marks root belong to the member list and are only referred to here,
        // after its element has been used above.
        scroll = usersController.Scroll;
        userMarksRoot = usersController.MarksRoot;
        return sheet;
    }

    /// <summary>
    /// Starts hidden, so a tab that wants this backdrop has to turn it on.
    /// </summary>
    private static Element TabBackground() => Box(new Shape(Theme.Inset, 6)).Fill().Hidden();
}
