/*
 * Holds the records of the counters by key, builds them from the config and moves their values to
 * and from the save.
 */
namespace Ossmark.Game.Events;

/// <summary>One record per configured counter. Only those with something to keep are saved.</summary>
public sealed class EventsState : BaseState
{
    private readonly OrderedDictionary<EventKey, EventInfo> eventsDictionary = [];

    public override string Key => "vnts";
    public EventsConfig Config { get; } = DI.Config<EventsConfig>();

    public override void Init()
    {
        // ReadSaveData fills existing records, so they are made before base.Init runs.
        foreach (var (key, data) in Config.GetEventDataDictionary())
            eventsDictionary.Add(key, data.CreateInfo());
        base.Init();
    }

    public EventInfo? Find(EventKey key) => eventsDictionary.GetValueOrDefault(key);

    protected override void ReadSaveData(JSONNode data)
    {
        // Saved keys that are no longer configured are skipped.
        foreach (var (key, saved) in data.Members)
            Find(key)?.ReadSaveData(saved);
    }

    protected override void CreateSaveData(JSONObject data)
    {
        // The new object is attached under the counter's id first, and the record then fills that
        // same object.
        foreach (var info in eventsDictionary.Values.Where(info => info.CanSave()))
            info.CreateSaveData(data[info.EventData.Id] = new JSONObject());
    }
}
