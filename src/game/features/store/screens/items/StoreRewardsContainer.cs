using Fernhollow.Store;
using Ossmark.Game.Rewards;
using RewardSlot = Ossmark.UI.EndBattle.RewardSlot;

namespace Ossmark.Store;

/// <summary>All the rewards of an item, as tiles that each explain themselves when tapped.</summary>
public class StoreRewardsContainer : View
{
    private const float TileSide = 42;

    private RewardsViewPoolAdapter poolAdapter = null!;

    private SimplePool<RewardSlot> SimplePool => field ??= new(poolAdapter);

    public void Initialize(IEnumerable<IRewardInfo>? all)
    {
        poolAdapter.Initialize([.. all?.OfType<RewardInfo>() ?? []]);
        SimplePool.Initiate();
    }

    protected override Element Build()
    {
        var grid = Grid(TileSide, TileSide, gap: 4);
        poolAdapter = new(grid);
        return grid;
    }
}

/// <summary>An offer card's rewards, in one row that wraps when the card's width runs out.</summary>
public sealed class OfferRewardContainer : StoreRewardsContainer
{
    public void Init(StoreItemInfo itemInfo) => Initialize(itemInfo.Rewards);
}

/// <summary>A tile for each reward, which explains it when tapped.</summary>
public sealed class RewardsViewPoolAdapter(SceneObject root) : ComponentPoolAdapter<RewardSlot>
{
    private IReadOnlyList<RewardInfo> rewards = [];

    public override int TargetCount => rewards.Count;

    protected override Func<RewardSlot> Template => () => new();
    protected override SceneObject Root => root;

    public void Initialize(IReadOnlyList<RewardInfo> rewards) => this.rewards = rewards;

    public override Task InitializeItem(RewardSlot item, int index, int count)
    {
        var reward = rewards[index];
        item.Init(reward.ViewModel, reward.Data is CurrencyReward ? $"+{reward.ValueText}" : reward.ValueText);
        return Task.CompletedTask;
    }
}
