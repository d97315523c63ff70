using Fernhollow.Store;
using Ossmark.Game.Rewards;

namespace Ossmark.Store;

public sealed class RewardHandlerProvider : IRewardHandlerProvider
{
    private readonly RewardHandler handler = new();

    public IEnumerable<IRewardHandler> CreateHandlers() => [handler];
}

/// <summary>
/// Lets the store sell the game's rewards. They are drawn whenever a shelf shows its goods, which a restock may bring
/// about during a fight, so they draw on the store's own generator.
/// </summary>
public sealed class RewardHandler : IRewardHandler
{
    private static IRewardsService Service => DI.Require<IRewardsService>();

    public IEnumerable<IRewardInfo>? CreateRewards(StoreRewardPreset? rewardPreset) =>
        rewardPreset switch
        {
            StandardStoreRewardPreset standard => ToInfos(Service.CreateRewardInfos(standard.Rewards, Rng.Store)),
            WeightedStoreRewardPreset weighted => ToInfos(Service.CreateRewardInfos(weighted.Rewards, Rng.Store)),
            _ => null,
        };

    public IEnumerable<IRewardInfo>? CreateRewards(JSONArray saveObj, StoreRewardPreset? rewardPreset)
    {
        var restored = rewardPreset switch
        {
            StandardStoreRewardPreset standard => ToInfos(
                Service.CreateRewardInfos(saveObj, standard.Rewards, Rng.Store)
            ),
            WeightedStoreRewardPreset weighted => ToInfos(
                Service.CreateRewardInfos(saveObj, weighted.Rewards, Rng.Store)
            ),
            _ => null,
        };
        // Not every kind of reward can be read back, and an item must not be sold short.
        return restored?.Count < saveObj.Count ? CreateRewards(rewardPreset) : restored;
    }

    public JSONArray CreateRewardsSave(IEnumerable<IRewardInfo> rewards) =>
        Service.CreateRewardsSave(ToRewards(rewards));

    public bool Apply(IEnumerable<IRewardInfo> rewards) => Service.Apply(ToRewards(rewards)).Count > 0;

    private static List<RewardInfo> ToInfos(IEnumerable<Reward?> rewards) =>
        [.. rewards.OfType<Reward>().Select(reward => new RewardInfo(reward))];

    private static IEnumerable<Reward> ToRewards(IEnumerable<IRewardInfo> infos) =>
        infos.Select(info => info.Data).OfType<Reward>();
}
