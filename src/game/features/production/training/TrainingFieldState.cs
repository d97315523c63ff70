/*
 * Keeps the slots of the training field with the state of the boost advertisements, and turns both
 * into save data and back. A save with slots rebuilds them in their saved order; without them, the
 * config decides how many there are and how many start unlocked. Both ways go through NewSlot, so
 * locks and the highest level come from the current config and not from the save.
 */
using Ossmark.Game.Ads;

namespace Ossmark.Game.TrainingField;

public sealed class TrainingFieldState : BaseState
{
    private List<SlotInfo> slots = [];

    public override string Key => SaveKeys.key;
    public TrainingFieldConfig Config => field ??= DI.Config<TrainingFieldConfig>();
    public AdsState BoostAdsState => field ??= new(Config.BoostAdsData);
    public IReadOnlyList<SlotInfo> Slots => slots;

    public SlotInfo? GetSlotWithUnit(string unitId) => slots.Find(slot => slot.HasUnit && slot.UnitId == unitId);

    /// <summary>
    /// Compares by reference and gives -1 for a slot that is not in this list.
    /// </summary>
    public int GetIndexOf(SlotInfo slot) => slots.IndexOf(slot);

    protected override void ReadSaveData(JSONNode data)
    {
        ReadSubState(data, BoostAdsState);
        // SlotsCount and FreeSlotCount matter only when nothing is saved: with 4 and 1, slot 0
        // starts open and slots 1 to 3 locked.
        slots = data.Has(SaveKeys.slots)
            ? [.. data[SaveKeys.slots].Items.Select(ReadSlot)]
            :
            [
                .. Enumerable
                    .Range(0, Config.SlotsCount)
                    .Select(i => NewSlot(i, locked: i >= Config.FreeSlotCount, level: 1)),
            ];
    }

    protected override void CreateSaveData(JSONObject data)
    {
        SaveSubState(data, BoostAdsState);
        data[SaveKeys.slots] = slots.ToJsonArray(slot => new JSONObject
        {
            [SaveKeys.index] = GetIndexOf(slot),
            [SaveKeys.isLocked] = slot.IsLocked,
            [SaveKeys.level] = slot.Level,
            [SaveKeys.unitId] = slot.UnitId,
            [SaveKeys.startTrainingTime] = slot.StartTrainingTime,
            [SaveKeys.endTrainingTime] = slot.EndTrainingTime,
        });
    }

    /// <summary>
    /// A position beyond the locks takes the last lock, so the config needs at least one.
    /// </summary>
    private SlotInfo NewSlot(int index, bool locked, int level) =>
        new(Config.Levels.Count, Config.Locks[Math.Clamp(index, 0, Config.Locks.Count - 1)], locked, level);

    private SlotInfo ReadSlot(JSONNode saved)
    {
        var slot = NewSlot(
            saved[SaveKeys.index].AsInt,
            saved[SaveKeys.isLocked].AsBool,
            saved[SaveKeys.level].IntOr(1)
        );
        slot.SetUnit(
            saved[SaveKeys.unitId].StringOr("") ?? "",
            saved[SaveKeys.startTrainingTime].AsLong,
            saved[SaveKeys.endTrainingTime].AsLong
        );
        return slot;
    }

    /// <summary>The names under which the training field is saved.</summary>
    private static class SaveKeys
    {
        public const string key = "trfd",
            slots = "slts",
            index = "ndxx",
            isLocked = "isltlkd",
            level = "lvl",
            unitId = "untid",
            startTrainingTime = "strttrngtm",
            endTrainingTime = "endtrngtm";
    }
}
