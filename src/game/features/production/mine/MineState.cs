/*
 * Holds and saves the mine's progress: its level, the things gathered, and the times that govern
 * the fill, the free tick skips and the last pause. It runs no clock of its own; MineService
 * decides when to start, fill, upgrade or empty the mine and calls in here. StartMine sets the end
 * of a fill, and whether the fill is complete is worked out from that time on request. The level
 * picks the LevelData on which fill lengths, loading and offline draws depend.
 */
using Fernhollow.Chronometer;
using Ossmark.Game.Ads;

namespace Ossmark.Game.Mine;

/// <summary>The mine's level and its current fill. Times are seconds on the chronometer's total time.</summary>
public sealed class MineState : BaseState
{
    private readonly List<MineEntityInfo> entities = [];
    private readonly ReactiveProperty<int> level = new(1);
    private readonly EntityFactory entityFactory = new();

    public override string Key => SaveKeys.key;
    public MineConfig Config => field ??= DI.Config<MineConfig>();
    public AdsState AdsState => field ??= new(Config.AdsTickSkip.TickAdsData);
    public EntityFactory EntityFactory => entityFactory;
    public IReadOnlyList<MineEntityInfo> Entities => entities;
    public ReadOnlyReactiveProperty<int> Level => level;
    /// <summary>
    /// Levels count from 1 and the list from 0, so level 1 reads Levels[0].
    /// </summary>
    public LevelData LevelData => Config.Levels[level.Value - 1];
    public bool IsMineUnlocked { get; private set; }
    public long EndCapacityTime { get; private set; }
    public long EndFreeTicksTime { get; private set; }
    public long PauseAppTime { get; private set; }
    /// <summary>
    /// At the exact second of its end a fill still counts as running. An end time of 0 means
    /// complete at once, which is how ClearEndTime cuts a fill short.
    /// </summary>
    public bool IsMineComplete => TimeModule.TotalTime > EndCapacityTime || EndCapacityTime == 0;

    public void UnlockMine()
    {
        IsMineUnlocked = true;
        Save();
    }

    public void StartMine() => EndCapacityTime = TimeModule.TotalTime + LevelData.CapacityTime;

    /// <summary>The running fill grows to the new level's length.</summary>
    public void IncreaseLevel()
    {
        // The current level is also the list index of the next one, so the caller must rule out
        // the last level first, as UpgradeLevel does. The difference is taken before the level
        // rises, because LevelData follows it: from 100 to 130 seconds, an end at 1000 moves to
        // 1030.
        var next = Config.Levels[level.Value];
        EndCapacityTime += next.CapacityTime - LevelData.CapacityTime;
        level.Value++;
    }

    /// <summary>
    /// Does not merge; MineService first looks for an entry that holds the same thing and adds to
    /// that instead.
    /// </summary>
    public void AddEntity(MineEntityInfo info) => entities.Add(info);

    public void ClearEntities() => entities.Clear();

    public void ClearEndTime() => EndCapacityTime = 0;

    /// <summary>
    /// Counts from now and not from the time that was due, so a long absence brings one grant: due
    /// at 1000, seen at 9000 with a refresh of 3600, the next comes at 12600.
    /// </summary>
    public void SetFreeRefreshTime() => EndFreeTicksTime = TimeModule.TotalTime + Config.FreeTickSkip.RefreshTime;

    public void SetPauseAppTime() => PauseAppTime = TimeModule.TotalTime;

    protected override void ReadSaveData(JSONNode data)
    {
        // A save without an unlocked mine leaves the defaults, and MineService then unlocks it and
        // starts the first fill.
        if (!(IsMineUnlocked = data[SaveKeys.mineUnlocked].AsBool))
            return;
        ReadSubState(data, AdsState);
        // Set before the entities are read, since LevelData filters them. A saved level 12 with
        // ten levels configured becomes 10.
        level.Value = Math.Clamp(data[SaveKeys.mineLevel].IntOr(1), 1, Config.Levels.Count);
        (EndCapacityTime, EndFreeTicksTime, PauseAppTime) = (
            data[SaveKeys.endCapacityTime].AsLong,
            data[SaveKeys.endFreeTicksTime].AsLong,
            data[SaveKeys.pauseAppTime].AsLong
        );
        // Only what the current level brings up is read back: anything else was gathered under another level.
        foreach (var saved in data[SaveKeys.entities].Items)
            if (
                LevelData.Components.FirstOrDefault(component => component.Id == saved[SaveKeys.id].AsString) is
                { } found
            )
                AddEntity(entityFactory.GetEntityInfo(found, saved[SaveKeys.value].AsInt));
    }

    /// <summary>
    /// What a fill made up for time away draws from: the current level's components, and those of other levels that
    /// gathered things still point at, in level order.
    /// </summary>
    public List<MineEntityData> GetOfflineEntities() =>
        [
            .. Config
                .Levels.SelectMany(any => any.Components)
                .Where(component =>
                    LevelData.Components.Contains(component)
                    || entities.Any(entity => entity.Id == component.Id && entity.DataEquals(component))
                )
                .Distinct(),
        ];

    protected override void CreateSaveData(JSONObject data)
    {
        SaveSubState(data, AdsState);
        data[SaveKeys.mineUnlocked] = IsMineUnlocked;
        data[SaveKeys.mineLevel] = level.Value;
        data[SaveKeys.endCapacityTime] = EndCapacityTime;
        data[SaveKeys.endFreeTicksTime] = EndFreeTicksTime;
        data[SaveKeys.pauseAppTime] = PauseAppTime;
        data[SaveKeys.canUpdateOffline] = !IsMineComplete;
        // Id and amount are enough, as loading looks the rest up in the level's components.
        data[SaveKeys.entities] = entities.ToJsonArray(entity => new JSONObject
        {
            [SaveKeys.value] = entity.Value,
            [SaveKeys.id] = entity.Id,
        });
    }

    /// <summary>The names under which the mine is saved.</summary>
    private static class SaveKeys
    {
        /// <summary>
        /// These strings are the keys inside existing saves; after a change, the value stored under
        /// the old one is no longer found.
        /// </summary>
        public const string key = "mne",
            mineUnlocked = "mnnlckd",
            mineLevel = "mnelvl",
            endCapacityTime = "mnedtm",
            endFreeTicksTime = "mnedfrtkstm",
            pauseAppTime = "mnepusaptm",
            canUpdateOffline = "mnecnupdofln",
            entities = "mneetts",
            value = "mnevle",
            id = "mneentid";
    }
}
