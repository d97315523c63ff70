/*
 * Collects what the registered savables have to store and merges save requests, so that those made
 * before the end of a frame lead to one save. Requests come from callers of Save or TryToSave and
 * from the countdown in Tick; SaveAtEndOfFrame then hands the pending one to SaveFeature. ToJson
 * builds the block from the registered entries and the loaded state. No request is accepted before
 * PostInit or while a blocker is registered.
 */
using Fernhollow.Chronometer;
using Fernhollow.GameCore.Adapters;
using Fernhollow.GameCore.Saving;

namespace Fernhollow.GameCore.Features.Save;

/// <summary>Keeps the saveables and the save blockers, and decides when a save is due.</summary>
public sealed class SaveManager(SaveFeature saveFeature) : ISaveProvider, IEncodable
{
    /// <summary>Seconds of total time that must lie between two saves that nobody insisted on.</summary>
    public const long MinResaveTime = 60;
    public const float AutoSaveTime = 300;

    private readonly SaveState state = new(saveFeature.GetSave(clearSave: true));
    private readonly HashSet<object> saveBlockers = [];
    private readonly List<ISaveable> saveables = [];
    private readonly List<JsonSavableWrapper> savableWrappers = [];
    private bool initialized;
    private float autoSaveTimer;
    private SavePriority? requested;

    /// <summary>
    /// SaveState gives -1 when no block was loaded, while a block without a readable time gives 0
    /// and so counts as a later launch.
    /// </summary>
    public bool IsFirstLaunch => PrevSessionTime < 0;
    public long FirstLaunchTime => state.FirstLaunchTime;
    public bool LaunchedOnNewDevice => state.NewDevice;
    public long PrevSessionTime => state.PrevSessionTime;
    public long SaveTime => state.SaveTime;
    public float TimeBetweenSessions => LaunchedOnNewDevice ? 0 : TimeModule.TotalTime - PrevSessionTime;
    public float TimeFromLastSave => TimeModule.TotalTime - SaveTime;
    public bool SaveEnabled => saveBlockers.Count == 0;

    public bool FirstTouched
    {
        get => state.FirstTouched;
        set => state.FirstTouched = value;
    }

    public void SetSaveables(IEnumerable<ISaveable>? list)
    {
        saveables.Clear();
        AddSaveables(list);
    }

    public void AddSaveables(IEnumerable<ISaveable>? list) => saveables.AddRange(list ?? []);

    public void AddSaveable(ISaveable? saveable)
    {
        if (saveable is not null && !saveables.Contains(saveable))
            saveables.Add(saveable);
    }

    public void AddSavable(IJsonNodeSavable savable) => savableWrappers.Add(new JsonNodeSavableWrapper(savable));

    public void AddSavable(IJsonStringSavable savable) => savableWrappers.Add(new JsonStringSavableWrapper(savable));

    public SaveData? GetSaveDataByKey(string? key) => state.Loaded.FirstOrDefault(entry => entry.Key == key);

    public JsonNodeSave? GetNodeSaveState(string key) =>
        GetSaveDataByKey(key) is { } entry ? new(key, entry.Data) : null;

    public JsonStringSave? GetStringSaveState(string key) =>
        GetSaveDataByKey(key) is { } entry ? new(key, entry.Data.ToString()) : null;

    /// <summary>
    /// ToJson carries loaded entries that have no registered owner into the new save, so after this
    /// call those entries are no longer written.
    /// </summary>
    public void Unload() => state.Loaded.Clear();

    public bool RegisterSaveBlocker(object? blocker) => blocker is not null && saveBlockers.Add(blocker);

    public bool UnregisterSaveBlocker(object? blocker) => blocker is not null && saveBlockers.Remove(blocker);

    public void TryToSave()
    {
        if (TimeFromLastSave >= MinResaveTime)
            Save(SavePriority.Default);
    }

    public void Save(SavePriority priority = SavePriority.Default)
    {
        if (!initialized || !SaveEnabled)
            return;
        // A null request means that no save is pending, so this test must come before requested is
        // set; later calls in the frame join the pending save.
        if (requested is null)
            SaveAtEndOfFrame().Forget();
        // Important sticks until the save runs: a Default after it changes nothing, while an
        // Important after a Default raises the request.
        if (requested != SavePriority.Important)
            requested = priority;
    }

    /// <summary>Until this is called, nothing that is asked of the provider is saved.</summary>
    public void PostInit() => (initialized, autoSaveTimer) = (true, AutoSaveTime);

    public void Tick(float dt)
    {
        if (!initialized || (autoSaveTimer -= dt) >= 0)
            return;
        // The countdown restarts even when TryToSave declines, so if the last save was 30 seconds
        // ago, the next automatic try still comes a full 300 later.
        TryToSave();
        autoSaveTimer = AutoSaveTime;
    }

    public JSONNode ToJson() =>
        state.ToJson([
            .. saveables.Select(saveable => saveable.ToSaveData()),
            .. savableWrappers.Select(wrapper => wrapper.ProduceSave()),
        ]);

    // By then whatever asked has finished: a price is never stored without its goods.
    private async Task SaveAtEndOfFrame()
    {
        await Wait.EndOfFrame();
        var options = new SaveOptions { IgnoreSaveTimer = requested == SavePriority.Important };
        // Cleared after its priority is read and before the write, so that a request made during
        // the write starts a save of its own.
        requested = null;
        // A blocker registered since the request drops this save; it is not retried when the
        // blocker goes.
        if (SaveEnabled)
            saveFeature.Save(options);
    }
}
