/*
 * Tours the farms, the hunts, the tower and the scenarios in one sitting, taking a picture at each
 * stage. Commands such as travel, climb and give set up the progress a page needs before it is
 * opened, and later parts build on what earlier ones left behind. Two battles are really fought,
 * so their waits allow up to 120.
 */
namespace Ossmark.Tools;

internal sealed class VentureShots : Shots
{
    private const string Back = "key Escape";

    protected override void Run()
    {
        Play("wait launch", "travel 4 8", "muster 5 30", "give soft 9000", "spend energy 30", "tap FarmButton");
        Shot("farms");
        Play("tap \"Enter\"", "tap \"Fight\"", "tap StartBattleButton", "wait FarmEndBattleCanvas 120", "wait 2");
        Shot("farm-victory");
        Play(Back, "wait ReplayableLevelsEventCanvas");
        Shot("farm-levels");
        Play("tap ReplayableLevelsEventCanvas/EnergyContainer/UIButton");
        Shot("energy");
        // One Escape for each open layer: the energy window, the level list and the farms. The
        // pauses let one close before the next key.
        Play(Back, "wait 0.5", Back, "wait 0.5", Back, "tap HuntButton");
        Shot("hunts");

        Play(Back, "climb 9", "tap TowerButton");
        Shot("tower");
        Play("tap \"Fight\"");
        Shot("boon-choice");
        Play(
            "tap BattleModifierItemView",
            "wait 0.5",
            "tap BattleModifierItemView[2]",
            "wait SquadSetupCanvas",
            "wait 1"
        );
        Play(Back, "tap \"Boons\"");
        Shot("boons");
        Play(Back, "wait 0.5", "climb 24", "skip 2d", "wait 1");
        Shot("tower-anew");

        Play(Back, "tap ScenariosButton");
        Shot("library");
        Play("tap ScenarioItem[3]");
        Shot("scenario-locked");
        Play("tap \"Story\"");
        Shot("scenario-story");
        Play(Back, "tap ScenarioItem[2]");
        Shot("scenario-for-sale");
        Play("tap \"Begin\"", "wait ScenarioMapCanvas");
        Shot("map-crown");
        Play("tap \"Level 10\"");
        Shot("chest");
        Play(Back, "wait 0.5", Back);
        Shot("scenario-started");
        // The third scenario was pictured locked earlier, so this progress must come after that
        // picture and before "Begin".
        Play(
            Back,
            "travel 6 8",
            "recruit khepru",
            "give hard 400",
            "tap ScenarioItem[3]",
            "tap \"Begin\"",
            "wait ScenarioMapCanvas"
        );
        Shot("map-dawn");
        Play(
            Back,
            "wait 0.5",
            Back,
            "advance cove-scenario 8",
            "tap ScenarioItem",
            "tap \"CONTINUE\"",
            "wait ScenarioMapCanvas"
        );
        Shot("map-cove");
        Play("tap \"Fight\"");
        // Four boon choices come up before the squad can be set, and each needs its own tap; the
        // pause lets the next choice appear.
        for (var boon = 0; boon < 4; boon++)
            Play("wait 0.5", "tap BattleModifierItemView");
        Play(
            "tap aldren",
            "tap fenna",
            "tap voll",
            "tap StartBattleButton",
            "wait ScenarioCompleteCanvas 120",
            "wait 1"
        );
        Shot("scenario-completed");
    }
}
