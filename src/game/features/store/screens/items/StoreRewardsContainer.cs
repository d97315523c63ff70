using Fernhollow.Store;
using Ossmark.Game.Rewards;
using RewardSlot = Ossmark.UI.EndBattle.RewardSlot;

namespace Ossmark.Store;

/// <summary>All the rewards of an item, as tiles that each explain themselves when tapped.</summary>
public sealed class StoreRewardsContainer : View
{
    private const float TileSide = 42;

    private SimplePool<RewardSlot>? tiles;
    private List<RewardInfo> rewards = [];

    public void Initialize(IEnumerable<IRewardInfo>? all)
    {
        rewards = [.. all?.OfType<RewardInfo>() ?? []];
        tiles ??= SimplePool.Of(
            Owner,
            () => new RewardSlot(),
            () => rewards.Count,
            (tile, index) => Show(tile, rewards[index])
        );
        tiles.Initiate();
    }

    protected override Element Build() => Grid(TileSide, TileSide, gap: 4);

    private static void Show(RewardSlot tile, RewardInfo reward) =>
        tile.Init(reward.ViewModel, reward.Data is CurrencyReward ? $"+{reward.ValueText}" : reward.ValueText);
}
