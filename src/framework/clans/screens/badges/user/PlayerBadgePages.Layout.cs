/*
 * Builds the element trees of three badge pages: an eight-column grid for the worn badge, and a
 * pair of titled lists each for earning and for buying.
 */
namespace Fernhollow.Clans.Controller.Badges.UserBadges;

public partial class ActiveBadgePageController
{
    protected override Element Build() => Grid(66, 66, columns: 8).As(out badgesRoot).Named("ActiveBadges");
}

public partial class BadgeInfoPageController
{
    protected override Element Build() =>
        TwoLists("CLANS_PLAYER_BADGES_CAN_GET", "CLANS_PLAYER_BADGES_ALREADY_HAVE").Named("BadgesToGet");
}

public partial class BadgeBuyPageController
{
    protected override Element Build() =>
        TwoLists("CLANS_PLAYER_BADGES_FOR_SALE", "CLANS_PLAYER_BADGES_BOUGHT").Named("BadgesToBuy");
}
