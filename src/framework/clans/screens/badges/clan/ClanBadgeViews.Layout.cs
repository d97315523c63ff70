/*
 * Builds the element trees of the clan badge card, the small badge icon, the two-list badges tab
 * and the badge strip of a clan's page. Each Build also fills the fields that the logic of its
 * class works with, through the out arguments and As, so those fields are null until it has run.
 */
using Fernhollow.GameServer;

namespace Fernhollow.Clans.Controller.Badges.ClanBadges;

public partial class ClanBadgeController
{
    private Label descriptionText = null!;
    private Button alertButton = null!;

    protected override Element Build() =>
        Card(Row(10, Picture(null).Size(40).As(out iconImage), Text(out descriptionText).Prose().Left().Grow()))
            .Height(50)
            .Tappable(out alertButton)
            .Named("ClanBadge");
}

public partial class ClanInfoBadgeController
{
    private Button alertButton = null!;

    protected override Element Build() =>
        Picture(null).Size(30).As(out iconImage).Tappable(out alertButton).Named("ClanInfoBadge");
}

public partial class ClanBadgesController
{
    protected override Element Build() =>
        TwoLists("CLANS_BADGES_CAN_GET", "CLANS_BADGES_ALREADY_HAVE").Named("ClanBadges");
}

public partial class ClanInfoBadgesController
{
    private readonly PredefinedIconView clanIconView = new();
    private Element badgesRoot = null!,
        scrollObject = null!,
        badgesFragmentButton = null!;

    public Button BadgesButton { get; private set; } = null!;

    protected override Element Build()
    {
        // The row of badges lies inside the scroll, so switching scrollObject off hides the badges
        // and their scroll together, while the clan icon stays.
        var strip = Row(
            6,
            Layer(clanIconView.Element.Fill()).Size(26),
            ScrollAcross(out ScrollView _, Row(4).As(out badgesRoot)).Height(34).Grow().As(out scrollObject),
            IconButton("icons/ui/right", out Button button).As(out badgesFragmentButton)
        );
        // A property cannot be an out argument, so the button goes through a local first.
        BadgesButton = button;
        return strip.Height(36).Named("ClanInfoBadges");
    }
}
