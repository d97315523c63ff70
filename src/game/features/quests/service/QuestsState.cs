/*
 * Holds the story quests and the time groups, and saves and loads them together. The containers
 * are made from the config in the constructor, so reading a save only fills those that exist, and
 * a group absent from the config is not read. Init then sets them following their counters.
 */
namespace Ossmark.Game.Quests;

public sealed class QuestsState : BaseState
{
    private const string TimeQuestsKey = "tmqsts";

    private readonly OrderedDictionary<TimeQuestKey, TimeQuestsContainer> timeQuests = [];

    public QuestsState(QuestsConfig config)
    {
        PermanentQuests = new(config);
        CreateQuests(config);
    }

    public override string Key => "qstss";
    public PermanentQuestsContainer PermanentQuests { get; }
    public IReadOnlyDictionary<TimeQuestKey, TimeQuestsContainer> TimeQuests => timeQuests;

    public override void Init()
    {
        // The save has to be read before the containers follow their counters, so this call stays
        // first.
        base.Init();
        InitQuests();
    }

    public void Tick()
    {
        foreach (var (_, group) in timeQuests)
            group.Tick();
    }

    private void CreateQuests(QuestsConfig config)
    {
        foreach (var group in config.TimeQuestGroups)
            timeQuests.Add(group.Id, new(group));
    }

    /// <summary>Once the save is read, each container follows its counters.</summary>
    private void InitQuests()
    {
        PermanentQuests.SubscribeForEvents();
        foreach (var group in timeQuests.Values)
            group.SubscribeForEvents();
    }

    protected override void ReadSaveData(JSONNode data)
    {
        ReadSubState(data, PermanentQuests);
        foreach (var group in timeQuests.Values)
            ReadSubState(data[TimeQuestsKey], group);
    }

    protected override void CreateSaveData(JSONObject data)
    {
        SaveSubState(data, PermanentQuests);
        // ReadSaveData looks for the groups under this same key, so the two must change together
        // or saved progress would not be found.
        data[TimeQuestsKey] = timeQuests.Values.ToJsonObject(group => group.Key, group => group.CreateSave());
    }
}
