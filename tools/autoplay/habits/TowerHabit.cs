/*
 * Takes one step of the first level chain event per call: either a paid skip to the key level or
 * one paid battle with its boons chosen first. Play returns false when the climb is over or a
 * payment is refused, and true after a lost battle as well.
 */
using Ossmark.Game;
using Ossmark.Game.Activities.FarmEvents;
using Ossmark.UI.Hub;

namespace Ossmark.Tools;

/// <summary>Skips to the best key floor and climbs from there, until a defeat or the fallen end this climb.</summary>
internal sealed class TowerHabit() : Habit(HubPageType.Tower)
{
    private const int MostFallen = 2;

    /// <summary>
    /// The SessionEnd of the climb that was lost; the tower is left alone until that value changes.
    /// </summary>
    private long lostClimb;

    public override bool Play(Player player)
    {
        var tower = DI.Require<IFarmEventsService>().LevelChainEvents[0];
        // Two blocked units still allow a battle, three do not.
        if (tower.Completed || tower.SessionEnd == lostClimb || tower.BlockedUnits.Count > MostFallen)
            return false;
        if (tower.SkipAvailable)
        {
            if (!player.Pay("tower", tower.CalculateSkipPrice()))
                return false;
            tower.SkipToKeyLevel();
            return true;
        }
        var floor = tower.CurrentLevel;
        if (!player.Pay("tower", tower.CalculateBattlePrice(floor)))
            return false;
        ScenarioHabit.ChooseBoons(tower.Modifiers);
        if (!player.Fight("tower", floor + 1, battles => battles.CreateLevelChainLevelBattle(tower, floor)).IsWin)
            lostClimb = tower.SessionEnd;
        return true;
    }
}
