/*
 * Drives one running game through squad setup, a battle with slow motion and pause, the end of
 * that battle, a boss fight, the demo and a unit's info window, with a picture at each stop. The
 * script is a single chain: each step starts from the screen that the step before it left, so
 * moving or dropping one changes what the later shots show. The full row of dice is the exception,
 * built by hand.
 */
using Ossmark.Game;
using Ossmark.Services.Router;
using Ossmark.UI;
using Ossmark.UI.EndBattle;

namespace Ossmark.Tools;

internal sealed class FightShots : Shots
{
    protected override void Run()
    {
        Play(
            "wait launch",
            "recruit voll 3 10",
            "recruit oriel 4 10",
            "recruit kaede 4 10",
            "recruit bjarka 3 10",
            "recruit mira"
        );
        Play("travel 2 3", "tap SquadSetupButton", "wait 1.5");
        Shot("squad");
        Play("tap kaede", "tap oriel");
        // The press gets a step of its own before the pointer moves 350 across and 230 up or down,
        // so the two reach the game as separate moments. The gesture ends in a cancel and not a
        // release.
        WindowlessHost.Hover(new(70, 70));
        Input.SendDown(new(70, 70));
        WindowlessHost.Step();
        Input.SendMove(new(420, 300));
        WindowlessHost.StepSeconds(0.7f);
        Input.SendCancel();
        Play("wait 1", "tap StartBattleButton", "wait ReadyMask 30");
        Shot("battle");
        Play("tap SlowMotionButton", "wait 0.5", "tap fighter oriel", "tap 300,260", "tap fighter kaede");
        Shot("slow-motion");
        Play("key Escape", "tap pause");
        Shot("pause");
        Play("tap \"Continue\"", "tap AutoBattleButton", "wait EndBattleCanvas 120", "wait 1");
        Shot("victory");
        // A full row of dice, which a single fight rarely shows.
        var dice = new DiceButton();
        Shot("dice-full", dice.Element.At(Anchor.MiddleCenter), () => dice.UpdateState(3, 3));
        Play("key Escape", "tap OfferCanvas/close", "travel 4 12", "tap BattleButton", "wait PrepareBattleCanvas");
        Play("wait BossHpBarView", "wait 3");
        Shot("boss");
        Play("wait EndBattleCanvas 120", "wait 1");
        Shot("defeat");
        Play("tap DiceButton/Icon", "wait 0.6");
        Shot("dice-hint");
        Play("key Escape", "wait HubCanvasNew", "start demo", "tap AutoBattleButton", "wait 5");
        Shot("demo");
        // This is whichever unit the army lists last, so a change to the recruits above can change
        // who is pictured.
        var hero = UnitViewModel.Of(DI.Require<IGameController>().State.Army.Units.Values.Last());
        DI.Require<IRouterService>()
            .Open(RoutKeys.Battleground.unitInfo, (RoutArgKeys.Battleground.UnitInfo.viewModel, hero));
        Shot("unit-info");
    }
}
