using Fernhollow.GameCore;
using Fernhollow.GameCore.Features;
using Ossmark.Game;

namespace Ossmark.Tools;

internal sealed class ArenaShots : Shots
{
    protected override void Run()
    {
        Play("wait launch", "muster 5 40", "travel 1 11", "tap ArenaButton", "wait PvPArenaAlert", "wait 1");
        Shot("arena-info");
        Play("tap \"Enter\"", "sign up Arenist", "wait PVPArenaFragment 30", "wait 2");
        Shot("arena");
        Play("tap LeaguePicker", "wait 1");
        Shot("arena-picker");
        Play("key Escape", "wait 1");
        Play("tap Leagues", "wait PVPArenaLeaguesPanel 10", "wait 1");
        Shot("arena-leagues");
        Play("tap BadgeButton", "wait PVPArenaBadgeAlert 10", "wait 1");
        Shot("arena-badge");
        Play("key Escape", "wait gone PVPArenaBadgeAlert 10");
        Play("key Escape", "wait 1", "tap \"Attack\"", "wait PvPLobbyCanvas 30", "wait 3");
        Shot("arena-lobby");
        Play("tap RivalItemView/PurchaseButton", "wait PvPSquadSetupCanvas 30", "wait 2");
        Shot("arena-squad");
        Play("tap \"Fight\"", "wait PvPEndBattleCanvas 200", "wait 3");
        Shot("arena-result");
        Play("tap \"To the arena\"", "wait PVPArenaFragment 30", "wait 1");
        // Two attacks on the player, told after the fight though fought before it: one held off, one not.
        var history = DI.Require<IGameController>().State.ArenaState.PvPCache;
        var fought = history.History[^1];
        foreach (var (ago, held) in new[] { (600, true), (1800, false) })
            history.AddToHistory(fought, new("", fought.Id, 0, fought.BattleTime - ago, 0, false), 0, true, held);
        Play("tap History", "wait PvPHistoryCanvas 10", "wait 1");
        // The fight's renown is told over the arena as it comes back; the list is drawn once it has been told.
        Play("wait 8");
        Shot("arena-history");
        // The energy offer, which infinite energy leaves to the debug screen.
        Play("key Escape", "wait 1", "key Escape", "wait 1");
        FHGC.Features.Screens().CoreScreensSystem.OpenFragment(CoreFragmentKind.DebugMode);
        Play("wait DebugModeFragment", "wait 1", "wheel DebugModeFragment -5", "wait 1", "tap \"Offer\"");
        Play("wait PVPArenaEnergyPurchaseAlert 10", "wait 1");
        Shot("arena-energy");
        Play("key Escape", "wait gone PVPArenaEnergyPurchaseAlert 10", "key Escape", "wait gone DebugModeFragment 10");
        // A league reached, then the top one, and the season's end there; then a season ended in the first league.
        Play("wait 1", "arena points 310", "tap ArenaButton", "wait PVPArenaLeagueChangedAlert 30", "wait 2");
        Shot("arena-league");
        Play(["tap PVPArenaLeagueChangedAlert/Button", "wait gone PVPArenaLeagueChangedAlert 10", .. Leave]);
        Play("arena points 1800", "tap ArenaButton", "wait PVPArenaLeagueChangedAlert 30", "wait 2");
        Shot("arena-league-top");
        Play(["tap PVPArenaLeagueChangedAlert/Button", "wait gone PVPArenaLeagueChangedAlert 10", .. Leave]);
        Play("skip 6d", "tap ArenaButton", "wait PVPArenaSeasonEndedWithBadgeAlert 30", "wait 1");
        Shot("arena-season-end");
        // A named player is told of the season's badge among their own first.
        Play("tap \"Onwards\"", "wait \"Later\" 30", "wait 1.5", "tap \"Later\"");
        Play("wait PVPArenaTopLeagueBadgeAlert 30", "wait 1");
        Shot("arena-top-league");
        Play("tap \"Onwards\"", "wait gone PVPArenaTopLeagueBadgeAlert 10", "wait \"Later\" 30", "wait 1.5");
        Play("tap \"Later\"", "wait 1", "skip 1d");
        Play(["tap ArenaButton", "wait PVPArenaFragment 30", .. Leave, "skip 6d", "tap ArenaButton"]);
        Play("wait PVPArenaSeasonEndedWithoutBadgeAlert 30", "wait 1");
        Shot("arena-season-end-unbadged");
    }

    /// <summary>Closes the arena and lets its layer go, so that it can be opened again.</summary>
    private static string[] Leave => ["key Escape", "wait gone PVPArenaFragment 10", "wait 1"];
}
