using Ossmark.Game.Ads;

namespace Ossmark.Game.TrainingField;

public sealed class TrainingFieldState : BaseState
{
    private List<SlotInfo> slots = [];

    public override string Key => "trfd";
    public TrainingFieldConfig Config => field ??= DI.Config<TrainingFieldConfig>();
    public AdsState BoostAdsState => field ??= new(Config.BoostAdsData);
    public IReadOnlyList<SlotInfo> Slots => slots;

    public SlotInfo? GetSlotWithUnit(string unitId) => slots.Find(slot => slot.HasUnit && slot.UnitId == unitId);

    public int GetIndexOf(SlotInfo slot) => slots.IndexOf(slot);

    protected override void ReadSaveData(JSONNode data)
    {
        ReadSubState(data, BoostAdsState);
        slots = data.Has("slts")
            ? [.. data["slts"].Items.Select(ReadSlot)]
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
        data["slts"] = slots.ToJsonArray(slot => new JSONObject
        {
            ["ndxx"] = GetIndexOf(slot),
            ["isltlkd"] = slot.IsLocked,
            ["lvl"] = slot.Level,
            ["untid"] = slot.UnitId,
            ["strttrngtm"] = slot.StartTrainingTime,
            ["endtrngtm"] = slot.EndTrainingTime,
        });
    }

    private SlotInfo NewSlot(int index, bool locked, int level) =>
        new(Config.Levels.Count, Config.Locks[Math.Clamp(index, 0, Config.Locks.Count - 1)], locked, level);

    private SlotInfo ReadSlot(JSONNode saved)
    {
        var slot = NewSlot(saved["ndxx"].AsInt, saved["isltlkd"].AsBool, saved["lvl"].IntOr(1));
        slot.SetUnit(saved["untid"].StringOr("") ?? "", saved["strttrngtm"].AsLong, saved["endtrngtm"].AsLong);
        return slot;
    }
}
