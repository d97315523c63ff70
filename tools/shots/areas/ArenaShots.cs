using Fernhollow.GameCore;
using Fernhollow.GameCore.Features;

namespace Ossmark.Tools;

internal sealed class ArenaShots : Shots
{
    protected override void Run()
    {
        Play("wait launch", "muster 5 40", "travel 1 11", "tap ArenaButton", "wait PvPArenaAlert", "wait 1");
        Shot("arena-info");
        Play("tap \"Enter\"", "wait PVPArenaFragment 30", "wait 2");
        Shot("arena");
        Play("tap Leagues", "wait PVPArenaLeaguesPanel 10", "wait 1");
        Shot("arena-leagues");
        Play("key Escape", "wait 1", "tap \"Attack\"", "wait PvPLobbyCanvas 30", "wait 3");
        Shot("arena-lobby");
        Play("tap RivalItemView/PurchaseButton", "wait PvPSquadSetupCanvas 30", "wait 2");
        Shot("arena-squad");
        Play("tap \"Fight\"", "wait PvPEndBattleCanvas 200", "wait 3");
        Shot("arena-result");
        Play("tap \"To the arena\"", "wait PVPArenaFragment 30", "tap History", "wait PvPHistoryCanvas 10", "wait 1");
        Shot("arena-history");
        // The energy offer, which infinite energy leaves to the debug screen.
        Play("key Escape", "wait 1", "key Escape", "wait 1");
        FHGC.Features.Screens().CoreScreensSystem.OpenFragment(CoreFragmentKind.DebugMode);
        Play("wait DebugModeFragment", "wait 1", "wheel DebugModeFragment -5", "wait 1", "tap \"Offer\"");
        Play("wait PVPArenaEnergyPurchaseAlert 10", "wait 1");
        Shot("arena-energy");
    }
}
