namespace Fernhollow.Clans.Controller.Fragments;

/// <summary>The clan screens that slide in inside a clan panel.</summary>
public enum ClanFragmentKind
{
    ClanEdit,
    Player,
    ClanInfo,
    ClanTop,
    ClanJoinRequests,
    Invites,
    Support,
    ResourceRequest,
    ResourceTake,
    League,
    BattleEvent,
    GlobalChatIntroduce,
    Games,
    PlayerBadges,
    FragmentsCount,
}
