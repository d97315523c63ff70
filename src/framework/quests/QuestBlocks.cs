/*
 * Groups quests into blocks that start them, route progress to them and record which were taken.
 * The calls build on each other: Initialize supplies the factories, ApplyConfig fills the quest
 * table and makes the chest, ParseSaveData rebuilds active quests from that table, and
 * ActivateNewQuests adds further ones. The stateless base holds the table and the active list, and
 * BaseQuestBlock adds a saved state with the completed ids. The concrete blocks differ in how
 * quests enter and leave the active list.
 */
namespace Fernhollow.GameCore.Features.Quests;

public sealed record DefaultQuestBlockConfig(string Id, int Order, JSONNode Data) : IQuestBlockConfig;

/// <summary>A block of quests without a state of its own: its table of quests, the active ones and its chest.</summary>
public abstract class BaseQuestStatelessBlock : IQuestBlock
{
    protected IQuestConfigsFactory? questConfigsFactory;
    protected IQuestsFactory? questsFactory;
    protected IQuestsActivationVerifier? activationVerifier;
    protected IQuestBlockChest? questBlockChest;
    /// <summary>
    /// Keeps the order of the configuration, which is the order in which Activate starts quests.
    /// </summary>
    protected readonly OrderedDictionary<string, IQuestConfig<IQuestReward>> questConfigs = [];
    protected readonly List<IQuest> activeQuests = [];
    protected IQuestBlockConfig? config;

    /// <summary>
    /// Empty until ApplyConfig has set the configuration, so do not save under it before then.
    /// </summary>
    public string SaveKey => Id;
    public string Id => config?.Id ?? "";
    public int Order => config?.Order ?? 0;
    public IQuestBlockChest? QuestBlockChest => questBlockChest;
    public IReadOnlyList<IQuest> ActiveQuests => activeQuests;

    public virtual bool CanTakeAnyReward => RewardsCount > 0;
    public virtual int RewardsCount => activeQuests.Count(Takeable);
    /// <summary>
    /// Also true while no quest is active, since All holds for an empty list.
    /// </summary>
    public virtual bool AllQuestsCompleted => activeQuests.All(quest => quest.QuestRewardStatus.RewardTaken());

    /// <summary>
    /// Without a state nothing is remembered here; BaseQuestBlock answers from its saved list.
    /// </summary>
    public virtual bool IsQuestCompleted(string questId) => false;

    public virtual void Initialize(
        IQuestConfigsFactory configsFactory,
        IQuestsFactory questsFactory,
        IQuestsActivationVerifier verifier
    ) => (questConfigsFactory, this.questsFactory, activationVerifier) = (configsFactory, questsFactory, verifier);

    public virtual bool UpdateProgress<TProgressData>(string questId, TProgressData progressData)
    {
        if (!questConfigs.ContainsKey(questId))
            return false;
        // The data type must be the one the quest takes. DefaultQuest takes PLong, so a call with
        // an int finds no match and returns false instead of converting.
        if (activeQuests.FirstOrDefault(quest => quest.Id == questId) is not IQuestProgress<TProgressData> quest)
            return false;
        quest.UpdateProgress(progressData);
        return true;
    }

    public virtual bool TakeReward(IQuest quest)
    {
        // Refusing a completed quest keeps its keys from being credited twice. Progress is not
        // tested, and marking the quest itself through SetRewardTaken is left to the caller.
        if (!questConfigs.ContainsKey(quest.Id) || IsQuestCompleted(quest.Id))
            return false;
        questBlockChest?.AddCompletedQuest(quest);
        return true;
    }

    public virtual bool ActivateNewQuests() => Activate(_ => false);

    public virtual void ApplyConfig(IQuestBlockConfig config)
    {
        if (config is null)
            return;
        this.config = config;
        // Any other kind of configuration supplies just Id and Order, and the quest table stays as
        // it is.
        if (config is not DefaultQuestBlockConfig { Data: var data })
            return;
        // The chest gets the block's id, under which its keys are stored, so a changed id would
        // start from another count.
        if (data["chest"].Exists)
            questBlockChest = new QuestBlockChest(DefaultChestConfig.FromJson(data["chest"]), config.Id);
        ReadBlockData(data);
        var quests = data["quests"];
        // Quests may come as an array or as an object. The keys of an object are ignored, as the
        // table goes by each quest's own id; a repeated id overwrites the earlier entry.
        foreach (var entry in quests.IsObject ? quests.Members.Select(member => member.Value) : quests.Items)
            if (questConfigsFactory?.CreateQuest(entry.ToString()) is { Id: not (null or "") } questConfig)
                questConfigs[questConfig.Id] = questConfig;
    }

    public virtual void ParseSaveData(JSONNode node)
    {
        var data = node["data"];
        // Returns before the chest state is looked at, so GenerateSaveData writes "data" even when
        // no quest is active.
        if (!data.Exists)
            return;
        // A saved quest that has left the configuration is dropped. Quests are appended, so the
        // active list should be empty before a load.
        foreach (var (id, value) in data.Members)
            if (
                questConfigs.TryGetValue(id, out var questConfig)
                && questsFactory?.CreateQuest(questConfig) is { } quest
            )
            {
                quest.FromJson(value);
                activeQuests.Add(quest);
            }
        if (questBlockChest is not null && node["chest_state"].Exists)
            questBlockChest.ParseSaveData(node["chest_state"]);
    }

    public virtual JSONNode GenerateSaveData()
    {
        var node = new JSONObject();
        if (questBlockChest is not null)
            node["chest_state"] = questBlockChest.GenerateSaveData();
        var data = new JSONObject();
        foreach (var quest in activeQuests)
            data[quest.Id] = quest.ToJson();
        node["data"] = data;
        return node;
    }

    /// <summary>The members of the block's configuration that its kind reads beyond chest and quests.</summary>
    protected virtual void ReadBlockData(JSONNode data) { }

    /// <summary>Walks the table in order and appends every quest that may start and is not active yet.</summary>
    protected bool Activate(Func<IQuestConfig<IQuestReward>, bool> skip)
    {
        var added = false;
        foreach (var questConfig in questConfigs.Values)
        {
            // Active quests are passed over so that a repeated call adds no duplicates; skip lets
            // a block rule out more.
            if (activeQuests.Any(quest => quest.Id == questConfig.Id) || skip(questConfig))
                continue;
            // Comparing with true means that without a verifier no quest starts.
            if (activationVerifier?.CanActivateQuest(questConfig) != true)
                continue;
            if (questsFactory?.CreateQuest(questConfig) is not { } quest)
                continue;
            activeQuests.Add(quest);
            added = true;
        }
        return added;
    }

    private static bool Takeable(IQuest quest) =>
        quest.ProgressValue >= quest.MaxProgressValue && !quest.QuestRewardStatus.RewardTaken();
}

/// <summary>A block with a saved state: the quests completed in it.</summary>
public abstract class BaseQuestBlock<TState> : BaseQuestStatelessBlock
    where TState : IQuestBlockState, new()
{
    protected TState state = new();

    public override bool IsQuestCompleted(string questId) => state.CompletedQuests.Contains(questId);

    public override bool TakeReward(IQuest quest)
    {
        // The base call must come before the id is recorded: with the id already in the list, it
        // would see the quest as completed and refuse it.
        if (!base.TakeReward(quest))
            return false;
        state.AddCompletedQuest(quest);
        return true;
    }

    public override void ParseSaveData(JSONNode node)
    {
        if (node is null)
            return;
        base.ParseSaveData(node);
        // A save without a state keeps the present one, even though the active quests above have
        // been loaded.
        if (node["state"].Exists)
            state = ReadState(node["state"]);
    }

    public override JSONNode GenerateSaveData()
    {
        var node = base.GenerateSaveData();
        node["state"] = WriteState(state);
        return node;
    }

    protected abstract TState ReadState(JSONNode node);

    protected abstract JSONNode WriteState(TState state);
}

public class DefaultQuestBlockState : IQuestBlockState
{
    protected readonly List<string> completedQuests = [];

    public IReadOnlyList<string> CompletedQuests => completedQuests;
    public bool QuestsActivated { get; set; }

    /// <summary>
    /// Does not look for duplicates; the check in TakeReward keeps an id from being added again.
    /// </summary>
    public void AddCompletedQuest(IQuest quest) => completedQuests.Add(quest.Id);

    public void Read(JSONNode node)
    {
        // Appends to the list, so call it on a fresh state, as the ReadState methods do.
        completedQuests.AddRange(node["completed_quests"].AsStrings);
        QuestsActivated = node["quests_activated"].AsBool;
    }

    public virtual JSONObject ToJson()
    {
        var completed = new JSONArray();
        foreach (var id in completedQuests)
            completed.Add(id);
        return new JSONObject { ["completed_quests"] = completed, ["quests_activated"] = QuestsActivated };
    }
}

public sealed class DefaultTimeQuestBlockState : DefaultQuestBlockState
{
    public long StartTime { get; set; }

    /// <summary>
    /// Adds to the base's node, so the shared members are written in one place.
    /// </summary>
    public override JSONObject ToJson()
    {
        var node = base.ToJson();
        node["start_time"] = StartTime;
        return node;
    }
}

/// <summary>A block whose state is the default one.</summary>
public abstract class DefaultStateQuestBlock : BaseQuestBlock<DefaultQuestBlockState>
{
    protected override DefaultQuestBlockState ReadState(JSONNode node)
    {
        var read = new DefaultQuestBlockState();
        read.Read(node);
        return read;
    }

    protected override JSONNode WriteState(DefaultQuestBlockState state) => state.ToJson();
}

/// <summary>A chain of quests: a quest leaves the list once taken, and its follow-up comes in.</summary>
public sealed class DefaultMainQuestBlock : DefaultStateQuestBlock
{
    public override bool TakeReward(IQuest quest)
    {
        if (!base.TakeReward(quest))
            return false;
        // Looks the quest up by id, so another object for the same quest works too. An index of -1
        // means it was not active, and nothing is removed.
        if (activeQuests.FindIndex(active => active.Id == quest.Id) is var index and >= 0)
            activeQuests.RemoveAt(index);
        return true;
    }

    /// <summary>
    /// A taken quest is gone from the active list, so without this test it could be started again.
    /// </summary>
    public override bool ActivateNewQuests() => Activate(questConfig => IsQuestCompleted(questConfig.Id));
}

/// <summary>An event's quests: taken ones stay listed as taken.</summary>
public sealed class DefaultEventQuestBlock : DefaultStateQuestBlock { }

/// <summary>A random set of quests drawn once for the block's lifetime.</summary>
public sealed class DefaultTimeQuestBlock : BaseQuestBlock<DefaultTimeQuestBlockState>, IQuestTimeBlock
{
    private long timeDuration;
    private int randomQuestsCount;

    public long TimeDuration => timeDuration;
    public long StartTime => state.StartTime;

    public void SetStartTime(long startTime) => state.StartTime = startTime;

    public override bool ActivateNewQuests()
    {
        // The draw happens once per state. Later calls return true without adding anything, so
        // true does not prove that quests are new.
        if (state.QuestsActivated)
            return true;
        // Quests loaded from a save count towards the number: with 10 in the table, 3 wanted and 1
        // active, 2 are drawn. With 2 in the table and none active it is 2, not 3.
        var count = Math.Min(questConfigs.Count, randomQuestsCount) - activeQuests.Count;
        if (count < 1)
            return false;
        var candidates = questConfigs.Values.Where(config => activeQuests.All(quest => quest.Id != config.Id)).ToList();
        var added = false;
        for (var attempt = 0; attempt < count; attempt++)
        {
            // A draw without a result uses up its attempt, so fewer quests than wanted may be
            // added.
            if (RandomUtils.GetRandomItem(candidates, config => config.Probability) is not { } drawn)
                continue;
            if (questsFactory?.CreateQuest(drawn) is not { } quest)
                continue;
            // Removed once used, so that one quest cannot be drawn twice.
            candidates.Remove(drawn);
            activeQuests.Add(quest);
            added = true;
        }
        // Saved with the state, so a restart does not draw a new set.
        state.QuestsActivated = true;
        return added;
    }

    protected override void ReadBlockData(JSONNode data)
    {
        // Called from ApplyConfig. A missing count gives 0, and then nothing is drawn.
        randomQuestsCount = data["random_quests_count"].IntOr(0);
        timeDuration = QuestJson.ReadWhole(data["time_duration"]);
    }

    protected override DefaultTimeQuestBlockState ReadState(JSONNode node)
    {
        // The start time is read here because Read handles just the members shared with the
        // default state.
        var read = new DefaultTimeQuestBlockState { StartTime = node["start_time"].AsLong };
        read.Read(node);
        return read;
    }

    protected override JSONNode WriteState(DefaultTimeQuestBlockState state) => state.ToJson();
}
