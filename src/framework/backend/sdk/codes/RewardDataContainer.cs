namespace Fernhollow.KVRA.Modules.Codes;

/// <summary>The granted things of one kind.</summary>
public sealed class RewardAdditionalData
{
    private readonly List<JSONNode> rewardAdditionalDictionary = [];

    public void Add(JSONNode node) => rewardAdditionalDictionary.Add(node);

    public IReadOnlyList<JSONNode> GetDataList() => rewardAdditionalDictionary;
}

/// <summary>Granted things by kind, in the order in which the kinds first came.</summary>
public sealed class RewardDataContainer
{
    private readonly OrderedDictionary<string, RewardAdditionalData> kinds = [];

    public IReadOnlyDictionary<string, RewardAdditionalData> Kinds => kinds;

    public void Add(string key, JSONNode node)
    {
        kinds.TryAdd(key, new());
        kinds[key].Add(node);
    }

    public RewardAdditionalData? GetAdditionalData(string key) => kinds.GetValueOrDefault(key);

    /// <summary>Plain values are merged as their texts; objects and arrays stay as they are.</summary>
    public static RewardDataContainer operator +(RewardDataContainer left, RewardDataContainer right)
    {
        var merged = new RewardDataContainer();
        foreach (var (key, data) in left.kinds.Concat(right.kinds))
        foreach (var node in data.GetDataList())
            merged.Add(key, node.IsObject || node.IsArray ? node : node.Text);
        return merged;
    }
}
