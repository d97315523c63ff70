using Ossmark.Game.Army;
using Ossmark.Game.Components;

namespace Ossmark.UI.Battleground;

/// <summary>The squad being arranged. Every change goes straight into the saved army; what breaks a rule is ignored.</summary>
public interface ISquadSetupViewModel
{
    Observable<Unit> OnUnitsChanged { get; }
    Observable<Unit> OnCurrentArmyChanged { get; }

    /// <summary>The cards of the units that are not in the squad.</summary>
    IReadOnlyList<ISquadSetupUnitCardViewModel> AllUnits { get; }
    IReadOnlyList<ISquadSetupUnitCardViewModel> SelectedUnits { get; }
    ReadOnlyReactiveProperty<int> SelectedUnitsCount { get; }
    ReadOnlyReactiveProperty<bool> DragActive { get; }

    void StartBattleCallback();
    void UpdateCurrentPlayerArmy(ArmyInfo? currentArmy);
    void SetUnitToSlotCallback(string unitId, int slotIndex, SpawnAniKey? spawnAniKey);
    void SetUnitToEmptySlotCallback(string unitId, SpawnAniKey? spawnAniKey);
    void RemoveUnitFromSlotCallback(string unitId);
    void SwitchUnitSlot(int oldSlotIndex, int newSlotIndex, SpawnAniKey? spawnAniKey);
    void SetDragActive(bool active);

    /// <summary>Blocks the slots that the card's unit may not take, until the drag ends.</summary>
    void SetDraggingCard(ISquadSetupUnitCardViewModel cardViewModel);
    int GetPlayerPower();
    int GetEnemyPower();
}

public enum UnitListType
{
    AllUnits,
    Selected,
}

public static class SquadSetupExtensions
{
    public static IReadOnlyList<ISquadSetupUnitCardViewModel> Cards(
        this ISquadSetupViewModel model,
        UnitListType type
    ) => type == UnitListType.Selected ? model.SelectedUnits : model.AllUnits;
}
