using System.Diagnostics.CodeAnalysis;
using Ossmark.Game.Activities.Storyline;

namespace Ossmark.Game.Rewards;

/// <summary>
/// Turns designers' data into rewards, and rewards into progress.
/// Sequences are drawn while they are walked, so walk each once and keep the list. What is drawn comes from the
/// generator given, or from the rules' when none is.
/// </summary>
public interface IRewardsService
{
    /// <summary>Nothing for no list.</summary>
    [return: NotNullIfNotNull(nameof(rewards))]
    List<AppliedReward>? Apply(IEnumerable<Reward?>? rewards);

    /// <summary>
    /// Nothing comes back for experience, which is not a thing to own. <paramref name="updateUpgradeStats"/> has the
    /// units that gain experience make their stats preview at once.
    /// </summary>
    AppliedReward? Apply(Reward? reward, bool updateUpgradeStats = false);

    /// <summary>With the bonus of the clan's perks.</summary>
    Reward CreateBattleRewardInfo(RewardData rewardData);

    /// <summary>An entry whose item gives no reward yields a null element, which a consumer skips.</summary>
    IEnumerable<Reward?> CreateBattleRewardInfos(RewardSet set);
    Reward CreateRewardInfo(RewardData rewardData);

    /// <summary>Nothing for a slot, and for the kinds that cannot be granted.</summary>
    Reward? CreateRewardInfo(RewardItem? item, Rng? rng = null);

    /// <inheritdoc cref="CreateBattleRewardInfos"/>
    IEnumerable<Reward?> CreateRewardInfos(RewardSet set, Rng? rng = null);

    /// <inheritdoc cref="CreateBattleRewardInfos"/>
    IEnumerable<Reward?> CreateRewardInfos(StandardRewardSet set, Rng? rng = null);

    /// <summary>
    /// Brings back what <see cref="CreateRewardsSave"/> wrote, but for what a slot gave, which the save does not tell
    /// apart from the slot's other choices. Amounts are not saved: a restored reward takes what its item gives now.
    /// </summary>
    IEnumerable<Reward> CreateRewardInfos(JSONNode saveObj, RewardSet set, Rng? rng = null);

    IEnumerable<Reward> CreateRewardInfos(JSONNode saveObj, StandardRewardSet set, Rng? rng = null);
    JSONArray CreateRewardsSave(IEnumerable<Reward> rewards);

    /// <summary>Every reward can be taken.</summary>
    bool CanTakeReward(Reward reward);
}
