/*
 * Starts battles for the activity screens and works out a location's squad power. Enter awaits the
 * caller's create step before the pre-battle process, and gives control back even if either
 * throws; the exception still reaches the caller.
 */
using Ossmark.Game.Activities;
using Ossmark.Game.Army;
using Ossmark.Game.Battleground;

namespace Ossmark.UI.Events;

public static class ActivityBattles
{
    public static ArmyState Army => DI.Require<IGameController>().State.Army;

    /// <summary>Creates a battle and opens its squad screen. The pointer is held meanwhile, so nothing is paid twice.</summary>
    public static async Task Enter(Func<IBattlegroundController, Task> create)
    {
        var (controller, router) = (DI.Require<IBattlegroundController>(), DI.Require<IRouterService>());
        router.SetUserControlState(false);
        try
        {
            await create(controller);
            await controller.StartPreBattleProcess(forceShowTavernButton: false, skipSquadSetup: false);
        }
        finally
        {
            router.SetUserControlState(true);
        }
    }

    /// <summary>
    /// Slots without a unit are dropped before their unit info is asked for.
    /// </summary>
    public static int PowerOf(LocationData location, Battle? battle = null) =>
        Army.UnitStatsCalculator.CalculateSquadPower(
            location.Units.Where(unit => unit.HasUnit).Select(unit => unit.GetUnitInfo()),
            battle
        );
}
