namespace Ossmark.Tools;

/// <summary>
/// The clan boss of a player who leads a clan with one resident: the hub's banner, the boss's screen before and after
/// the clan has struck, its health bar in a fight, its chests, a fight's result, the energy offer, and the player's chest once the event is over.
/// </summary>
internal sealed class ClanBossShots : Shots
{
    protected override void Run()
    {
        Play("wait launch", "travel 1 12", "register Wanderer", "found clan \"Oxen Guard\"");
        Play("wait \"Become a moderator of a clan.\" 10", "wait 1", "tap \"Later\"");
        Play("wait \"Found a clan of your own.\" 10", "wait 1", "tap \"Later\"", "wait gone \"New badge\" 10");
        Play("wait ClanEventsBannerContainer 30", "wait 2");
        Shot("hub-banner");
        Play("tap ClanEventsBannerContainer", "wait ClanMultiphaseEventCanvas 30", "wait 2");
        Shot("boss-new");
        Play("tap RewardsButton", "wait RewardsInfoCanvas 10", "wait 1");
        Shot("rewards-none");
        Play("key Escape", "wait gone RewardsInfoCanvas 10", "key Escape", "wait gone ClanMultiphaseEventCanvas 10");
        // A resident joins, and fights on the clock.
        Play(
            "skip 2h",
            "wait 3",
            "tap ClansButton",
            "wait LandingClanPanel 30",
            "wait \"Got it\" 10",
            "tap \"Got it\""
        );
        Play("wait 1", "tap CLANS_OPEN_CLAN", "wait ClanInfoFragment 10", "tap Requests", "wait JoinRequestCell 10");
        Play("tap \"Accept\"", "wait 3", "key Escape", "wait gone ClanInfoFragment 10", "key Escape", "wait 2");
        Play("skip 3h", "wait 3", "tap ClanEventsBannerContainer", "wait ClanMultiphaseEventCanvas 30", "wait 2");
        Play("tap \"Fight\"", "wait SquadSetupCanvas 30", "wait 1", "tap \"Fight\"", "wait BattleCanvas 30", "wait 2");
        Shot("fight");
        Play("wait ClanMultiphaseEndBattleCanvas 200", "wait 3");
        Shot("result");
        Play("tap \"To the boss\"", "wait ClanMultiphaseEventCanvas 30");
        Play("boss fight 1000000", "boss fight 1000000", "boss fight 1000000", "boss fight 1000000", "wait 3");
        Shot("boss");
        Play("tap RewardsButton", "wait RewardsInfoCanvas 10", "wait 1");
        Shot("rewards");
        Play("tap ChestButton", "wait ChestRewardsInfoCanvas 10", "wait 1");
        Shot("chest");
        Play("key Escape", "wait gone ChestRewardsInfoCanvas 10", "key Escape", "wait gone RewardsInfoCanvas 10");
        Play("give hard 100", "tap BattleButton", "wait \"Restore energy\" 10", "wait 1");
        Shot("energy");
        Play("key Escape", "wait gone \"Restore energy\" 10", "key Escape", "wait gone ClanMultiphaseEventCanvas 10");
        // Past the event's end, the player's chest waits to be taken.
        // Days away earn the badge for time in the game, announced over the hub on the return.
        Play("skip 108h", "wait 3");
        while (Shown("New badge"))
            Play("tap \"Later\"", "wait 1");
        Play("tap ClanEventsBannerContainer", "wait ClanMultiphaseEventCanvas 30", "wait 2");
        Shot("ended");
        Play("tap \"Take the chest\"", "wait \"Chest taken\" 10", "wait 2");
        Shot("taken");
    }
}
