/*
 * Fights one farm battle a call, choosing the farm by a running count of raids, which moves on
 * only once an entry is paid and is not reset on arrival.
 */
using Ossmark.Game;
using Ossmark.Game.Activities.FarmEvents;
using Ossmark.UI.Events;
using Ossmark.UI.Hub;

namespace Ossmark.Tools;

/// <summary>Spends the rest of the energy on today's farms in turn, each at the highest level that looks winnable.</summary>
internal sealed class FarmHabit() : Habit(HubPageType.Farm)
{
    private readonly Setbacks setbacks = new(growth: 1.1f);
    private int raids;

    public override bool Play(Player player)
    {
        var open = DI.Require<IFarmEventsService>()
            .ReplayableLevelsEvents.Where(farm => farm.CheckUnlocked().Unlocked)
            .ToList();
        if (open.Count == 0)
            return false;
        var farm = open[raids % open.Count];
        // The last level that passes both tests is taken, and level is null if none does. With
        // UnlockedLevel at 2, indexes 0 to 2 are looked at.
        var (index, level) = farm
            .Config.Levels.Take(farm.UnlockedLevel + 1)
            .Index()
            .LastOrDefault(pair =>
                setbacks.Dares(player, pair.Item) && ActivityBattles.PowerOf(pair.Item.Location) <= player.Power
            );
        if (level is null || !player.Pay("farm", level.EntryCost))
            return false;
        raids++;
        var battle = player.Fight(
            farm.Config.Title,
            index + 1,
            battles => battles.CreateReplayableLevelBattle(farm, index)
        );
        // After a defeat at power 1000 the level waits until the squad has 1100; a win lifts the
        // bar.
        setbacks.Note(player, level, battle.IsWin);
        return true;
    }
}
