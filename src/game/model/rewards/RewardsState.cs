/*
 * Keeps the Uids of granted rewards in a set that is written to and read from the save, so that
 * RewardsService can tell a first grant from a repeat.
 */
namespace Ossmark.Game.Rewards;

/// <summary>Every kind of thing that the player has ever been given.</summary>
public sealed class RewardsState : BaseState
{
    private readonly HashSet<string> takenRewardsUidSet = [];

    public override string Key => SaveKeys.key;

    public bool IsRewardTaken(AppliedReward reward) => takenRewardsUidSet.Contains(reward.Uid);

    public void SetRewardTaken(AppliedReward reward) => takenRewardsUidSet.Add(reward.Uid);

    /// <summary>
    /// Adds to the set instead of replacing it, so Uids already held stay and duplicates collapse.
    /// </summary>
    protected override void ReadSaveData(JSONNode data) =>
        takenRewardsUidSet.UnionWith(data[SaveKeys.uniqueIdsKey].AsStrings);

    protected override void CreateSaveData(JSONObject data) =>
        data[SaveKeys.uniqueIdsKey] = takenRewardsUidSet.ToJsonArray();

    private static class SaveKeys
    {
        public const string key = "rwrdss",
            uniqueIdsKey = "nqds";
    }
}
