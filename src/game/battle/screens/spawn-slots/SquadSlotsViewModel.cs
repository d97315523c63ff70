/*
 * Hands out the slot view models of the player's army and the enemy's. An army's set is built at
 * the first request and then reused, so a flag set on a slot by one caller is seen by others
 * asking for that army.
 */
using Ossmark.Game.Army;

namespace Ossmark.Game.Battleground;

public interface ISquadSlotsViewModel
{
    IReadOnlyList<ISquadSlotViewModel> PlayerUnits { get; }
    IReadOnlyList<ISquadSlotViewModel> EnemyUnits { get; }
}

/// <summary>The slots of the enemy army and of the player's army in the current battle.</summary>
public sealed class SquadSlotsViewModel(ArmyState armyState, EcsWorld world) : ISquadSlotsViewModel, IDisposable
{
    private readonly Dictionary<ArmyInfo, SquadSlotViewModel[]> slots = [];
    private ArmyInfo playerArmy = armyState.DefaultArmy;

    public IReadOnlyList<ISquadSlotViewModel> PlayerUnits => SlotsOf(playerArmy);
    public IReadOnlyList<ISquadSlotViewModel> EnemyUnits => SlotsOf(armyState.EnemyArmy);

    /// <summary>
    /// Null keeps the present army. The old army's view models stay in the dictionary until
    /// Dispose.
    /// </summary>
    public void UpdatePlayerArmy(ArmyInfo? army) => playerArmy = army ?? playerArmy;

    public void Dispose()
    {
        foreach (var slot in slots.Values.SelectMany(army => army))
            slot.Dispose();
    }

    private SquadSlotViewModel[] SlotsOf(ArmyInfo army) =>
        slots.GetValueOrDefault(army)
        ?? (slots[army] = [.. army.UnitSlots.Select(slot => new SquadSlotViewModel(slot, world))]);
}
