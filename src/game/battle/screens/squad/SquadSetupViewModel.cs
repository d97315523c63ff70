/*
 * Applies the rules for arranging a squad and writes each allowed change into the player's army.
 * The army and its units hold the real state; the cards are thin wrappers, and the lists of chosen
 * and unchosen units are filtered from them at each read. UpdatePlayerUnits supplies the units to
 * show and UpdateCurrentPlayerArmy the army to edit. Whatever changes the squad ends in
 * OnUnitsChanged, either through the army's count or by a direct call to Changed, and the views
 * then read the lists again.
 */
using Ossmark.Game.Army;
using Ossmark.Game.Battleground;
using Ossmark.Game.Components;

namespace Ossmark.UI.Battleground;

public class SquadSetupViewModel : ISquadSetupViewModel, IDisposable
{
    /// <summary>
    /// Holds the subscriptions for the current army, renewed at each change of army.
    /// </summary>
    private readonly CompositeDisposable disp = [];
    private readonly ReactiveProperty<bool> dragActive = new();
    private readonly Subject<Unit> onUnitsChanged = new(),
        onCurrentArmyChanged = new();
    private readonly IBattlegroundController controller;
    private readonly ArmyState armyState;
    private ArmyInfo playerArmy;
    private IReadOnlyList<UnitInfo> availableUnits = [],
        requiredUnits = [];

    public SquadSetupViewModel(IBattlegroundController controller, ArmyState armyState)
    {
        (this.controller, this.armyState, playerArmy) = (controller, armyState, armyState.DefaultArmy);
        UpdateCurrentPlayerArmy(playerArmy);
    }

    public Observable<Unit> OnUnitsChanged => onUnitsChanged;
    public Observable<Unit> OnCurrentArmyChanged => onCurrentArmyChanged;
    public IReadOnlyList<ISquadSetupUnitCardViewModel> Units { get; private set; } = [];
    /// <summary>
    /// Filtered by each card's live Selected flag, so a unit that joins or leaves needs no new
    /// cards, just a signal to read the lists again.
    /// </summary>
    public IReadOnlyList<ISquadSetupUnitCardViewModel> AllUnits =>
        [.. Units.Where(card => !card.Selected.CurrentValue)];
    public IReadOnlyList<ISquadSetupUnitCardViewModel> SelectedUnits =>
        [.. Units.Where(card => card.Selected.CurrentValue)];
    /// <summary>
    /// This is the count of the army that is current when it is read. A subscriber stays with that
    /// army, which is why the markers subscribe anew on OnCurrentArmyChanged.
    /// </summary>
    public ReadOnlyReactiveProperty<int> SelectedUnitsCount => playerArmy.Count;
    public ReadOnlyReactiveProperty<bool> DragActive => dragActive;

    private IReadOnlyList<ISquadSlotViewModel> Slots => controller.Manager.SlotsViewModel.PlayerUnits;

    public void UpdatePlayerUnits(IReadOnlyList<UnitInfo>? available, IReadOnlyList<UnitInfo>? required)
    {
        (availableUnits, requiredUnits) = (available ?? [], required ?? []);
        RebuildCards();
    }

    public void UpdateCurrentPlayerArmy(ArmyInfo? currentArmy)
    {
        if (currentArmy is null)
            return;
        // Assigned before the signal, because listeners read SelectedUnitsCount in answer to it
        // and must get the new army's.
        playerArmy = currentArmy;
        onCurrentArmyChanged.OnNext(default);
        // Clear and not Dispose: it drops the old army's subscriptions but leaves the container
        // usable for the new ones.
        disp.Clear();
        armyState.Units.CountChanged.Subscribe(RebuildCards).AddTo(disp);
        armyState.Units.Replaced.Subscribe(RebuildCards).AddTo(disp);
        armyState.Units.Cleared.Subscribe(RebuildCards).AddTo(disp);
        playerArmy.Count.Subscribe(Changed).AddTo(disp);
        RebuildCards();
    }

    public void StartBattleCallback() => controller.StartBattleProcess().Forget();

    public void SetUnitToSlotCallback(string unitId, int slotIndex, SpawnAniKey? spawnAniKey)
    {
        // A squad holds one unit of a kind. If a twin stands in slot 2, only slot 2 is accepted,
        // where the newcomer replaces it, and slot 3 is ignored. With no twin the fallback is
        // slotIndex itself, so the test passes.
        if (armyState.GetUnitById(unitId) is not { } unit || (SlotOfSameKind(unit) ?? slotIndex) != slotIndex)
            return;
        // A unit from outside the squad may not push out one that the army requires. An empty slot
        // gives null, which counts as not required.
        if (unit.CurrentSlot.CurrentValue is null && IsRequired(playerArmy.UnitSlots[slotIndex].Unit.CurrentValue))
            return;
        Place(unit, slotIndex, spawnAniKey);
    }

    public void SetUnitToEmptySlotCallback(string unitId, SpawnAniKey? spawnAniKey)
    {
        if (armyState.GetUnitById(unitId) is not { } unit)
            return;
        // A twin already in the squad gives up its own slot, under the same checks as a direct
        // placing; otherwise the army finds a place.
        if (SlotOfSameKind(unit) is { } slotIndex)
            SetUnitToSlotCallback(unitId, slotIndex, spawnAniKey);
        else
            playerArmy.TryAdd(unit, defaultSlotCheck: true, spawnAniKey);
    }

    public void RemoveUnitFromSlotCallback(string unitId)
    {
        if (armyState.GetUnitById(unitId) is not { } unit || requiredUnits.Contains(unit))
            return;
        playerArmy.TryRemove(unit);
        Changed();
    }

    public void SwitchUnitSlot(int oldSlotIndex, int newSlotIndex, SpawnAniKey? spawnAniKey)
    {
        playerArmy.SwitchSlots(oldSlotIndex, newSlotIndex, spawnAniKey);
        // Two units trading places leave the count as it was, so the subscription to Count stays
        // silent and the views have to be told here.
        Changed();
    }

    public void SetDragActive(bool active)
    {
        dragActive.Value = active;
        // Only the end of a drag touches the slots, lifting each block; SetDraggingCard sets them
        // once a drag has begun.
        if (!active)
            foreach (var slot in Slots)
                slot.SetDropBlocked(false);
    }

    public void SetDraggingCard(ISquadSetupUnitCardViewModel cardViewModel)
    {
        // A unit already in the squad trades places and puts nobody out, so no slot is blocked for
        // it.
        if (cardViewModel.Selected.CurrentValue)
            return;
        var unit = cardViewModel.UnitViewModel.Data;
        var only = SlotOfSameKind(unit);
        // With a twin in slot 1, each slot but 1 is blocked. With no twin, the fallback compares a
        // slot's index with itself, and only slots held by required units are blocked, unless the
        // dragged unit is required too.
        foreach (var slot in Slots)
            slot.SetDropBlocked(
                (IsRequired(slot.Unit.CurrentValue?.Data) && !IsRequired(unit))
                    || (only ?? slot.SlotIndex) != slot.SlotIndex
            );
    }

    public int GetPlayerPower() => GetArmyPower(playerArmy);

    public int GetEnemyPower() => GetArmyPower(armyState.EnemyArmy);

    /// <summary>
    /// The current battle goes into the sum as well, so the same squad may be rated differently in
    /// another battle.
    /// </summary>
    public int GetArmyPower(ArmyInfo armyInfo) =>
        armyState.UnitStatsCalculator.CalculateSquadPower(armyInfo.Units, controller.Manager.CurrentBattle);

    public void Dispose() => disp.Dispose();

    private bool IsRequired(UnitInfo? unit) => unit?.ArmyFilter.RequiredInArmy(playerArmy.Id) == true;

    /// <summary>
    /// Null means that no such unit is placed, as 0 is a valid slot. For a unit already in the
    /// squad this can be its own slot.
    /// </summary>
    private int? SlotOfSameKind(UnitInfo unit) =>
        playerArmy.UnitSlots.FirstOrDefault(slot => slot.Unit.CurrentValue?.Data.Id == unit.Data.Id)?.Index;

    private void Place(UnitInfo unit, int slotIndex, SpawnAniKey? spawnAniKey)
    {
        if (unit.CurrentSlot.CurrentValue is { } current)
            SwitchUnitSlot(slotIndex, current.Index, spawnAniKey);
        else
        {
            // Whoever holds the slot is taken out first to make room. The army's count changes
            // along the way, so no call to Changed is needed here.
            playerArmy.Clear(slotIndex);
            playerArmy.TryAdd(slotIndex, unit, spawnAniKey);
        }
    }

    private void Changed() => onUnitsChanged.OnNext(default);

    // A unit eaten in the tavern while the squad waits keeps its card, which no longer takes a place, until the
    // battle flow hands over new lists.
    private void RebuildCards()
    {
        // Levels are read once, at this point, so a unit that gains a level moves in the list only
        // at the next rebuild.
        Units =
        [
            .. availableUnits
                .OrderByDescending(unit => unit.Level.CurrentValue)
                .Select(unit => new SquadSetupUnitCardViewModel(unit)),
        ];
        Changed();
    }
}

/// <summary>
/// Keeps no state of its own: the flags are read through from the unit, so cards made at different
/// times for one unit always agree.
/// </summary>
public sealed class SquadSetupUnitCardViewModel(UnitInfo unit) : ISquadSetupUnitCardViewModel
{
    public IUnitViewModel UnitViewModel { get; } = UI.UnitViewModel.Of(unit);
    public ReadOnlyReactiveProperty<bool> Selected => unit.IsUnitInSquad;
    public ReadOnlyReactiveProperty<bool> BlockedExperienceConversion => unit.BlockedExperienceConversion;
    public ReadOnlyReactiveProperty<bool> IsTraining => unit.IsTraining;
}
