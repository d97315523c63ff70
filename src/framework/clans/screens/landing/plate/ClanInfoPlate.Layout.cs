/*
 * Builds the element tree of the clan plate and keeps hold of the pieces that change later. Labels
 * and switchable elements go to private fields that Validate and UpdateViews write to, while
 * buttons go to public properties so that the plate's owner can attach the screens they open.
 * Build has to run before OnCreate and UpdateViews, which use those fields without a null check.
 * One card holds a row for a clan member and a row for a player in no clan, followed by the
 * player's place, the chat entry and a hidden corner used by the non-landscape branch of
 * UpdateViews.
 */
using Fernhollow.Clans.Controller.Common;
using Fernhollow.GameCore.UI;
using Fernhollow.GameServer;

namespace Fernhollow.Clans.Controller.Panels.Landing;

public partial class ClanInfoPlate
{
    private Label nameText = null!,
        placeText = null!,
        playerPlaceText = null!,
        requestCountText = null!,
        chatNewMessagesText = null!,
        playerTopText = null!;
    private Label? scoreText;
    /// <summary>
    /// Created with the plate rather than in Build, so Inject can reach it at once; Build only puts
    /// it on the emblem.
    /// </summary>
    private readonly PlayerClanIconController iconController = new();
    private SpritePackView? scoreImage;
    private ClanRequestController clanRequestController = null!;
    private Image placeChangeIcon = null!;
    /// <summary>
    /// These work in pairs that share one spot: placeObject with clanRequestObject, and chatObject
    /// with chatNewMessagesObject. UpdateViews sets both halves of a pair from opposite conditions,
    /// so a change to one condition needs the same change to the other.
    /// </summary>
    private Element placeObject = null!,
        clanRequestObject = null!,
        chatObject = null!,
        chatNewMessagesObject = null!;
    /// <summary>
    /// What to show for each standing. OnCreate and Validate switch whole lists, so an element that
    /// belongs to one standing only has to be added to its list at the end of Build.
    /// </summary>
    private List<Element> noClanObjects = [],
        clanObjects = [];

    /// <summary>Opens the player's clan.</summary>
    public Button ClanButton { get; private set; } = null!;

    /// <summary>Opens the world chat; its owner hides it while there is none.</summary>
    public Element ChatEntry { get; private set; } = null!;

    public Button ChatButton { get; private set; } = null!;

    /// <summary>The clan's place: opens the clans' top.</summary>
    public Button ClanTopButton { get; private set; } = null!;

    /// <summary>The player's place: opens the players' top.</summary>
    public Button PlayerTopButton { get; private set; } = null!;

    /// <summary>The bell of waiting join requests: opens the clan, where they are answered.</summary>
    public Button JoinRequestsButton { get; private set; } = null!;

    /// <summary>Beside the words for a player in no clan: opens the clans recommended to them.</summary>
    public Button RecommendationButton { get; private set; } = null!;

    protected override Element Build()
    {
        var emblem = new Element().Size(40);
        emblem.Add(new PredefinedIconView());
        emblem.Add(iconController);
        scoreImage = new();
        // Buttons land in locals first because C# does not accept a property as an out argument;
        // the tuple assignment after the row copies them to the properties. The bell starts
        // hidden, so the clan's place is what shows until UpdateViews finds requests to answer.
        var clan = Row(
                10,
                emblem,
                Column(
                        2,
                        Text(out nameText).Heading().Left().OneLine().NoTags(),
                        Row(
                                10,
                                IconText(scoreImage.Element.Size(16), Text(out Label score)),
                                IconText(Icon("icons/ui/people", 16), Text(out playerPlaceText))
                            )
                            .Loose()
                    )
                    .Grow(),
                Column(2, Text("CLANS_PLATE_CLAN_PLACE").Small(), Text(out placeText).Heading())
                    .As(out placeObject)
                    .Tappable(out Button clanTopButton),
                Row(4, Icon("icons/ui/bell", 20).With(Glare()), Text(out requestCountText).Heading().Golden())
                    .Loose()
                    .As(out clanRequestObject)
                    .Tappable(out Button joinRequestsButton)
                    .Hidden(),
                MainButton("CLANS_OPEN_CLAN", out Button clanButton)
            )
            .Grow();
        (ClanButton, scoreText, ClanTopButton, JoinRequestsButton) = (
            clanButton,
            score,
            clanTopButton,
            joinRequestsButton
        );
        var noClan = Row(
                10,
                Text("CLANS_PLATE_NO_CLAN").Prose().Left().Grow(),
                SideButton("CLANS_RECOMMENDED", out Button recommendationButton, Icon("icons/ui/star", 18))
                    .Height(30)
                    .Named("RecommendationButton")
            )
            .Grow();
        RecommendationButton = recommendationButton;
        // Both chat states are stacked in one layer of fixed size, so swapping the plain icon for
        // the icon with a count does not move the neighbours in the card.
        var chat = Layer(
                Icon("icons/ui/chat", 24).As(out chatObject),
                Row(2, Icon("icons/ui/chat", 24), Text(out chatNewMessagesText).Small())
                    .Loose()
                    .As(out chatNewMessagesObject)
                    .Hidden()
            )
            .Size(44, 28)
            .Named("GlobalChatButton")
            .Tappable(out Button chatButton);
        (ChatEntry, ChatButton) = (chat, chatButton);
        // Holds the place-change icon and the request badge, which UpdateViews reaches only when
        // the screen is not landscape. They are built in either case, so those fields are set
        // whichever way the screen is turned.
        var portrait = Layer(
                Picture("icons/ui/gain").As(out placeChangeIcon),
                Layer(Text(out Label portraitCount)).As(out Image portraitBack).Size(24).With(Picture(out Image glow))
            )
            .Hidden()
            .Size(1);
        // The controller gets the clan row as the element it slides, and the badge's back, glow
        // and label as what it recolours, switches and fills.
        clanRequestController = portrait.Add(new ClanRequestController(clan, portraitBack, glow, portraitCount));
        (noClanObjects, clanObjects) = ([noClan], [clan]);
        var card = Card(
                Row(
                    12,
                    clan,
                    noClan,
                    Column(2, Text("CLANS_PLATE_PLAYER_PLACE").Small(), Text(out playerTopText).Heading())
                        .Tappable(out Button playerTopButton)
                        .Named("PlayerTopButton"),
                    chat,
                    portrait
                )
            )
            .Height(50);
        PlayerTopButton = playerTopButton;
        return card;
    }

    private static Element Glare()
    {
        var glare = Picture("ui/glow").Size(20, 8).Untouchable();
        // The sweep covers 28 units, from -14 to 14. Half the bell's 20 plus half the glare's 8 is
        // 14, so if positions are measured from the centre, the glare rests just past the bell's
        // edge at both ends and Clip hides it between sweeps.
        glare.Add(new JoinRequestsGlareController { From = new(0, -14), To = new(0, 14) });
        return Layer(glare).Clip();
    }
}
