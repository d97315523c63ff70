/*
 * Gives a quest block a chest that is paid for with keys from its quests. The chest itself stores
 * just a taken flag; the key counts sit in QuestBlocksKeysState, a table by block id that is
 * reached through static methods. A taken quest adds its keys there, and the chest compares the
 * count with its price whenever it is asked. The two are saved separately, so both have to be
 * loaded for a chest to show its true state.
 */
namespace Fernhollow.GameCore.Features.Quests;

public sealed class QuestChestState
{
    public bool RewardTaken { get; private set; }

    public void SetRewardTaken() => RewardTaken = true;

    public static QuestChestState FromJson(JSONNode node) => new() { RewardTaken = node["reward_taken"].AsBool };

    public JSONNode ToJson() => new JSONObject { ["reward_taken"] = RewardTaken };
}

public sealed class DefaultChestConfig : IQuestChestConfig<DefaultRewardData>, IQuestChestConfig<IQuestReward>
{
    public IReadOnlyList<DefaultRewardData> Rewards { get; init; } = [];
    public string Type { get; init; } = "";
    /// <summary>
    /// True unless the configuration says otherwise, so a chest can be earned repeatedly by
    /// default.
    /// </summary>
    public bool ResetAfterComplete { get; init; } = true;
    public PInt KeysAmountToComplete { get; init; } = 1;

    IReadOnlyList<IQuestReward> IQuestChestConfig<IQuestReward>.Rewards => Rewards;

    public static DefaultChestConfig FromJson(JSONNode node) =>
        new()
        {
            Rewards = QuestJson.ReadRewards(node["rewards"]),
            Type = node["type"].StringOr("") ?? "",
            ResetAfterComplete = node["reset_after_complete"].BoolOr(true),
            KeysAmountToComplete = (PInt)QuestJson.ReadWhole(node["keys_amount_to_complete"], 1),
        };
}

/// <summary>A block's chest: it opens once the keys of its block reach the price.</summary>
public sealed class QuestBlockChest(IQuestChestConfig<IQuestReward> config, string blockId) : IQuestBlockChest
{
    private QuestChestState state = new();

    public string Type => config.Type;
    public PInt KeysAmountToComplete => config.KeysAmountToComplete;
    public IReadOnlyList<IQuestReward> Rewards => config.Rewards;
    /// <summary>
    /// A block that has no entry yet counts as having 0 keys.
    /// </summary>
    public PInt StoredKeysCount => QuestBlocksKeysState.GetBlockKeys(blockId) ?? 0;
    public bool RewardAchieved => StoredKeysCount >= KeysAmountToComplete;
    public bool RewardTaken => state.RewardTaken;

    public void AddCompletedQuest(IQuest quest) => QuestBlocksKeysState.AddKeys(blockId, quest.KeysAmount);

    public void SetRewardTaken()
    {
        // A resetting chest pays its price and keeps the surplus: 7 keys at a price of 5 leave 2,
        // and RewardTaken stays false for the next round. Otherwise the keys stay and the flag is
        // set for good. RewardAchieved is not tested here, so callers must do so first.
        if (config.ResetAfterComplete)
            QuestBlocksKeysState.RemoveKeys(blockId, config.KeysAmountToComplete);
        else
            state.SetRewardTaken();
    }

    void IQuestBlockChest.ParseSaveData(JSONNode node)
    {
        // A missing node keeps the present state, so a new chest starts as not taken.
        if (node.Exists)
            state = QuestChestState.FromJson(node);
    }

    JSONNode IQuestBlockChest.GenerateSaveData() => state.ToJson();
}

/// <summary>The keys of every block, by block id: they outlive the renewal of a block.</summary>
public sealed class QuestBlocksKeysState
{
    private static QuestBlocksKeysState instance = new();
    private readonly Dictionary<string, PInt> idToKeysDictionary = [];

    /// <summary>
    /// The newest object becomes the one that the static methods use. Keys held by an earlier
    /// object are then out of their reach, so load the save into the new one.
    /// </summary>
    public QuestBlocksKeysState() => instance = this;

    public static PInt? GetBlockKeys(string blockId) =>
        instance.idToKeysDictionary.TryGetValue(blockId, out var keys) ? keys : null;

    public static void AddKeys(string blockId, PInt count) =>
        instance.idToKeysDictionary[blockId] = Keys(blockId) + count;

    /// <summary>
    /// A block without an entry is set to 0 and not to a negative count.
    /// </summary>
    public static void RemoveKeys(string blockId, PInt count) =>
        instance.idToKeysDictionary[blockId] = instance.idToKeysDictionary.TryGetValue(blockId, out var keys)
            ? keys - count
            : 0;

    public static void ResetKeys(string blockId) => instance.idToKeysDictionary[blockId] = 0;

    public JSONNode GenerateSaveData()
    {
        var node = new JSONObject();
        // Counts are written as text, which is the form that ParseSaveData parses.
        foreach (var (id, keys) in idToKeysDictionary)
            node[id] = keys.ToString();
        return node;
    }

    public void ParseSaveData(JSONNode node)
    {
        // Overwrites the ids found in the save and leaves other entries alone; text that cannot be
        // parsed gives 0.
        foreach (var (id, value) in node.Members)
            idToKeysDictionary[id] = PInt.ParseOrZero(value.StringOr(null));
    }

    private static PInt Keys(string blockId) => GetBlockKeys(blockId) ?? 0;
}
