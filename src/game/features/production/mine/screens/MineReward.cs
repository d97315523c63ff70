using Ossmark.UI.EndBattle;

namespace Ossmark.UI.Mine;

/// <summary>A reward slot and the reward it shows; without a reward the slot hides.</summary>
public sealed class MineReward
{
    public RewardSlot RewardSlot { get; } = new();
    public IRewardViewModel? Reward { get; private set; }

    public void SetReward(IRewardViewModel? model)
    {
        Reward = model;
        RewardSlot.SetActive(model is not null);
        if (model is not null)
            RewardSlot.Init(model, "");
    }
}
