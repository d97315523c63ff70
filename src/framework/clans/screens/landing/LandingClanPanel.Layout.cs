using Fernhollow.Clans.Controller.Panels.Landing.NoClan;

namespace Fernhollow.Clans.Controller.Panels.Landing;

public partial class LandingClanPanel
{
    private readonly ClansIntroductionController introductionController = new();
    private readonly NoClanController noClan = new();
    private readonly ErrorController error = new();
    private readonly LoaderController loader = new();
    private readonly ClanInfoPlate clanPlate = new();
    private Element contentRectTransform = null!,
        keyboardOffsetRect = null!,
        memberHall = null!;
    private HeaderController headerController = null!;
    private Button clansButton = null!,
        supportButton = null!;
    private Button[] closeButtons = [],
        clanButtons = [];
    private Label clanMotto = null!;

    protected override Element Build()
    {
        var window = Window(
                "CLANS_TITLE",
                clanPlate.Element,
                Layer(
                        noClan.Element,
                        Column(
                                8,
                                Text("CLANS_MEMBER_HALL").Heading(),
                                Text(out clanMotto).Prose(),
                                Text("CLANS_MEMBER_HALL_DESC").Prose().Small()
                            )
                            .As(out memberHall)
                            .Hidden()
                    )
                    .Grow(),
                Row(
                        12,
                        SideButton("CLANS_TOP", out clansButton, Icon("icons/ui/trophy", 18)),
                        SideButton("CLANS_SUPPORT_TITLE", out supportButton, Icon("icons/ui/mail", 18))
                    )
                    .Loose()
                    .Height(40)
                    .As(out keyboardOffsetRect)
            )
            .Size(620, 330)
            .With(
                CornerClose(out Button closeButton),
                IconButton("icons/ui/down", out Button closeChatButton).At(Anchor.UpperRight, -8, -8).Hidden()
            );
        closeButtons = [closeButton];
        clanButtons = [clanPlate.ClanButton];
        var root = Layer(
            Scrim().As(out backgroundGroup),
            Layer(Layer(window).As(out contentRectTransform), loader.Element, error.Element).As(out contentGroup),
            Use(out fragmentsController)
        );
        headerController = root.Add(new HeaderController(closeButton, closeChatButton));
        root.Add(introductionController);
        return root;
    }
}
