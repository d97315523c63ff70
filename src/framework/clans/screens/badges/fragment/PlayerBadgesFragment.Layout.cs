/*
 * Builds the window of the player's badges: the tab row, the player's plate, and one scroll whose
 * column holds the three pages. The pages share that scroll, and the tab switcher shows one of
 * them at a time.
 */
using Fernhollow.Clans.Controller.Badges.UserBadges;

namespace Fernhollow.Clans.Controller.Fragments.UserBadges;

public partial class PlayerBadgesFragment
{
    private PlayerBadgeMarkController playerBadgeMarkController = null!;
    private ActiveBadgePageController activeBadgePageController = null!;
    private BadgeInfoPageController badgeInfoPageController = null!;
    private BadgeBuyPageController badgeBuyPageController = null!;
    private TabSwitcher tabSwitcher = null!;

    protected override Element Build()
    {
        Element badges = null!,
            get = null!,
            buy = null!,
            plate = null!;
        var sheet = Sheet(
            Window(
                    "CLANS_PLAYER_BADGES_TITLE",
                    Use(out tabSwitcher),
                    Use(out playerBadgeMarkController).As(out plate),
                    Scroll(
                            out scroll,
                            Column(
                                Use(out activeBadgePageController).As(out badges),
                                Use(out badgeInfoPageController).As(out get),
                                Use(out badgeBuyPageController).As(out buy)
                            )
                        )
                        .Grow()
                )
                .Size(560, 310)
        );
        // Runs after the sheet expression, which fills these locals as it is evaluated. The pages
        // go in the order shown badge, levels to get, badges for sale, which ties each to its tab;
        // the plate is shown only with the first.
        tabSwitcher.Connect(scroll, [plate], badges, get, buy);
        return sheet;
    }
}
