/*
 * Joins the fixed data of a stage reward to an observable flag that it was taken, which the owner
 * sets and clears through SetTaken.
 */
using Ossmark.Game.Rewards;

namespace Ossmark.Game.Quests;

public sealed class StageReward(StageRewardData rewardData) : IStageReward
{
    private readonly ReactiveProperty<bool> taken = new();

    public StageRewardData RewardData => rewardData;
    public ReadOnlyReactiveProperty<bool> Taken => taken;
    public StandardReward? FirstReward => rewardData.Rewards.Rewards.FirstOrDefault();

    public void SetTaken(bool value) => taken.Value = value;
}
