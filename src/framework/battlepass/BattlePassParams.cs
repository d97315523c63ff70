/*
 * Turns the parameters JSON into immutable records, each FromJson handing its child nodes to the
 * next level down: passes, stages, reward pairs, single rewards. A missing reward node becomes
 * null, not an empty reward. StageItemData and RewardItemData are built from these records
 * together with a level, which the stages themselves do not hold.
 */
namespace Fernhollow.GameCore.Features.BattlePass;

/// <summary>The passes of the parameters file, and the points that make one level.</summary>
public sealed record BattlePassConfig(IReadOnlyList<BattlePassDataConfig> BattlePassData, long LevelPoints)
{
    /// <summary>
    /// The points per level are read beside the list, so one value serves all its passes.
    /// </summary>
    public static BattlePassConfig FromJson(JSONNode node) =>
        new([.. node["battle_pass_list"].Items.Select(BattlePassDataConfig.FromJson)], node["level_points"].AsLong);
}

public sealed record BattlePassDataConfig(int Id, long TimeToEnd, IReadOnlyList<StageConfig> StagesList)
{
    public static BattlePassDataConfig FromJson(JSONNode node) =>
        new(node["id"].AsInt, node["time"].AsLong, [.. node["stages"].Items.Select(StageConfig.FromJson)]);
}

public sealed record StageConfig(PLong SkipPrice, RewardsConfig? FreeReward, RewardsConfig? PaidReward)
{
    public static StageConfig FromJson(JSONNode node) =>
        new(node["skip_price"].AsLong, RewardsConfig.FromJson(node["free"]), RewardsConfig.FromJson(node["paid"]));
}

public sealed record RewardsConfig(RewardConfig? BaseReward, RewardConfig? AlternateReward)
{
    /// <summary>
    /// A node that exists but has neither child still gives a record, with both rewards null, so
    /// check the inner rewards too.
    /// </summary>
    public static RewardsConfig? FromJson(JSONNode node) =>
        node.Exists
            ? new(RewardConfig.FromJson(node["base_reward"]), RewardConfig.FromJson(node["alternate_reward"]))
            : null;
}

public sealed record RewardConfig(int Type, PLong Count)
{
    public static RewardConfig? FromJson(JSONNode node) =>
        node.Exists ? new(node["type"].AsInt, node["count"].AsLong) : null;
}

/// <summary>One stage of a pass: its level and its two rewards.</summary>
public sealed record StageItemData(int Level, RewardsConfig? FreeReward, RewardsConfig? PaidReward)
{
    /// <summary>
    /// Drops the skip price; the caller supplies the level.
    /// </summary>
    public StageItemData(int level, StageConfig stage)
        : this(level, stage.FreeReward, stage.PaidReward) { }
}

/// <summary>One reward of a stage, on the free or the paid line, with its alternative when it has one.</summary>
public sealed record RewardItemData(
    BattlePassLevelInfo LevelInfo,
    BattlePassRewardInfo? RewardInfo,
    BattlePassRewardInfo? AlternativeRewardInfo
)
{
    /// <summary>
    /// BattlePassLevelInfo takes the paid flag first and the level second, the reverse of this
    /// constructor.
    /// </summary>
    public RewardItemData(int level, bool isPaid, RewardConfig? reward, RewardConfig? alternative)
        : this(new(isPaid, level), Info(reward), Info(alternative)) { }

    public bool IsBaseEmpty => RewardInfo is null;
    public bool IsAlternativeEmpty => AlternativeRewardInfo is null;

    /// <summary>
    /// Keeps null as null, which is what IsBaseEmpty and IsAlternativeEmpty test.
    /// </summary>
    private static BattlePassRewardInfo? Info(RewardConfig? config) =>
        config is null ? null : new BattlePassRewardInfo(config.Type, config.Count);
}
