/*
 * Plays one scenario battle per call at most. Play takes the first scenario that is unlocked,
 * unfinished and dared by the setbacks, buys it if it is not active yet, takes its owed boons,
 * fights its current level and notes the result, which the setbacks can weigh in later calls.
 * ChooseBoons is static because the tower's climb uses it too.
 */
using Ossmark.Game;
using Ossmark.Game.Activities.Scenarios;
using Ossmark.UI.Hub;

namespace Ossmark.Tools;

internal sealed class ScenarioHabit() : Habit(HubPageType.Scenarios)
{
    private readonly Setbacks setbacks = new(growth: 1.1f);

    /// <summary>Takes the first boon of every choice that is owed.</summary>
    public static void ChooseBoons(PlayerModifiersManager boons)
    {
        // Ends only when nothing is pending, so each UnlockSet has to settle one selection.
        while (boons.HasPendingSelections)
            boons.UnlockSet(boons.GetCurrentSelection()![0]);
    }

    public override bool Play(Player player)
    {
        foreach (var scenario in DI.Require<IScenariosService>().Scenarios)
        {
            if (!scenario.Unlocked.CurrentValue || scenario.Completed.CurrentValue || !setbacks.Dares(player, scenario))
                continue;
            if (!scenario.Activated.CurrentValue)
            {
                // A refused purchase passes on to the next scenario instead of ending the turn.
                if (!player.Buy("scenario", scenario.UnlockPrice))
                    continue;
                scenario.Activate();
            }
            ChooseBoons(scenario.PlayerModifiers);
            var battle = player.Fight(
                scenario.Config.Title,
                scenario.CurrentLevel,
                battles => battles.CreateScenarioLevelBattle(scenario)
            );
            setbacks.Note(player, scenario, battle.IsWin);
            return true;
        }
        return false;
    }
}
