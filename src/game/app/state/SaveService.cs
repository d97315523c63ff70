using Fernhollow.Chronometer;
using Fernhollow.GameCore.Features.Save;

namespace Ossmark.Game;

/// <summary>The game's block stays in memory and is updated in place, so a member that no state claims is kept.</summary>
public sealed class SaveService : ISaveService, ISaveable
{
    private const string BlockKey = "r";
    private const string FirstStartKey = "fst";

    private readonly OrderedDictionary<string, ISaveObserver> observers = [];
    private readonly ISaveProvider saveProvider;
    private readonly JSONObject root;

    public SaveService(ISaveProvider saveProvider)
    {
        DI.Add<ISaveService>(this);
        this.saveProvider = saveProvider;
        saveProvider.AddSaveable(this);
        root = saveProvider.GetSaveDataByKey(BlockKey)?.Data as JSONObject ?? new JSONObject();
        FirstStartTime = root[FirstStartKey].LongOr(TimeModule.ActualTime);
    }

    public long FirstStartTime { get; }
    public bool IsFirstLaunch => saveProvider.IsFirstLaunch;
    public float TimeBetweenSessions => saveProvider.TimeBetweenSessions;
    public float OfflineTick => saveProvider.TimeFromLastSave;

    public T GetSaveData<T>(string key, T defaultValue)
        where T : JSONNode => root.Has(key) ? (T)root[key] : defaultValue;

    // Reading comes first, so that a state which fails to read never writes its defaults over the player's data.
    public void AddObserver(ISaveObserver observer)
    {
        observer.ReadSave(root[observer.Key]);
        observers[observer.Key] = observer;
    }

    public void RemoveObserver(ISaveObserver observer) => observers.Remove(observer.Key);

    public void Save() => saveProvider.TryToSave();

    public SaveData ToSaveData()
    {
        root[FirstStartKey] = FirstStartTime;
        foreach (var (key, observer) in observers)
            root[key] = observer.CreateSave();
        return new SaveData(BlockKey, root);
    }
}
