/*
 * Holds one slot's level, lock, unit in training with its start and end, and the unit merely
 * chosen; an empty id means none. SetUnit writes the id and times first and then clears the
 * choice, and that clearing is what raises OnUnitChanged, so listeners see the finished change.
 * SetTrainingTime, IncreaseLevel and Activate raise nothing here.
 */
namespace Ossmark.Game.TrainingField;

/// <summary>One slot of the training field. Times are seconds on the chronometer's total time.</summary>
public sealed class SlotInfo(int maxLevel, SlotLock slotLock, bool isLocked, int level = 1)
{
    private readonly Subject onUnitChanged = new();

    public int MaxLevel => maxLevel;
    /// <summary>
    /// Keeps a level read from a save within 1 to maxLevel, because the service looks up the slot's
    /// parameters at level minus one.
    /// </summary>
    public int Level { get; private set; } = Math.Clamp(level, 1, maxLevel);
    public bool IsLocked { get; private set; } = isLocked;
    public TrainingLockedSlotState LockState => slotLock.LockedSlotState;
    public int LevelUnlock => slotLock.Level;
    public string UnitId { get; private set; } = "";

    /// <summary>Chosen on the screen, but not yet started.</summary>
    public string SelectedUnitId { get; private set; } = "";
    public long StartTrainingTime { get; private set; }
    public long EndTrainingTime { get; private set; }
    public bool HasUnit => UnitId != "";
    public bool HasUnitSelected => SelectedUnitId != "";
    public Observable<Unit> OnUnitChanged => onUnitChanged;

    public void SelectUnit(string id)
    {
        SelectedUnitId = id;
        onUnitChanged.OnNext();
    }

    public void SetUnit(string id, long start, long end)
    {
        UnitId = id;
        SetTrainingTime(start, end);
        RemoveSelectedUnit();
    }

    public void RemoveSelectedUnit() => SelectUnit("");

    public void RemoveUnit() => SetUnit("", 0, 0);

    public void SetTrainingTime(long start, long end) => (StartTrainingTime, EndTrainingTime) = (start, end);

    public void IncreaseLevel() => Level = Math.Min(Level + 1, maxLevel);

    public void Activate() => IsLocked = false;
}
