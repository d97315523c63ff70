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

/// <summary>
/// An offer card's rewards in two rows: up to three share the lower one; from four on, the first half stands above.
/// </summary>
public sealed class OfferRewardContainer : View
{
    private const float Gap = 3;

    // The rows' width for up to six rewards, and for more.
    private const float minContainerSize = 3 * OfferRewardItem.Side + 2 * Gap,
        maxContainerSize = 4 * OfferRewardItem.Side + 3 * Gap;

    private readonly List<OfferRewardItem> items = [];
    private Element firstContainer = null!,
        secondContainer = null!;

    public void Init(StoreItemInfo itemInfo)
    {
        var rewards = itemInfo.Rewards ?? [];
        var count = rewards.Count;
        foreach (var row in (Element[])[firstContainer, secondContainer])
        {
            row.Width(count < 7 ? minContainerSize : maxContainerSize);
            row.Get<HorizontalLayoutGroup>()!.ChildAlignment = count <= 6 ? Anchor.MiddleCenter : Anchor.MiddleRight;
        }
        var half = count / 2;
        for (var i = 0; i < Math.Max(count, items.Count); i++)
        {
            if (i >= count)
            {
                items[i].SetActive(false);
                continue;
            }
            if (i == items.Count)
                items.Add(new OfferRewardItem());
            var view = items[i];
            view.Owner.SetParent(i < half && count > 3 ? secondContainer : firstContainer);
            view.Owner.SetAsLastSibling();
            view.Init(rewards[i] as RewardInfo);
            view.SetActive(true);
        }
        secondContainer.SetActive(count > 3);
    }

    protected override Element Build() =>
        Column(
                Gap,
                Row(Gap).Height(OfferRewardItem.Side).As(out secondContainer),
                Row(Gap).Height(OfferRewardItem.Side).As(out firstContainer)
            )
            .Loose();
}

/// <summary>One reward of an offer: its tile, which explains it when tapped. The shop's icon cache holds its picture.</summary>
public sealed class OfferRewardItem : View
{
    public const float Side = 40;

    private RewardSlot rewardButton = null!;

    /// <summary>A reward of another kind shows nothing.</summary>
    public void Init(RewardInfo? reward)
    {
        rewardButton.SetActive(reward is not null);
        if (reward is not null)
            rewardButton.Init(reward.ViewModel, reward.ValueText, StoreCanvas.IconsCache);
    }

    protected override Element Build() => Layer(Use(out rewardButton).Fill()).Size(Side);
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
        item.Init(reward.ViewModel, ValueText(reward));
        return Task.CompletedTask;
    }

    public static string ValueText(RewardInfo reward) =>
        reward.Data is CurrencyReward ? $"+{reward.ValueText}" : reward.ValueText;
}
