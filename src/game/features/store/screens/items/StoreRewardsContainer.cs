using Fernhollow.Store;
using Ossmark.Game.Rewards;
using RewardSlot = Ossmark.UI.EndBattle.RewardSlot;

namespace Ossmark.Store;

/// <summary>All the rewards of an item, one row each.</summary>
public class StoreRewardsContainer : View
{
    private RewardsViewPoolAdapter poolAdapter = null!;

    private SimplePool<RewardItemView> SimplePool => field ??= new(poolAdapter);

    public void Initialize(IReadOnlyList<IRewardInfo>? rewards)
    {
        poolAdapter.Initialize(rewards ?? []);
        SimplePool.Initiate();
    }

    protected override Element Build()
    {
        var rows = Column(3);
        poolAdapter = new(rows);
        return rows;
    }
}

/// <summary>One reward of an item: its picture and how much of it.</summary>
public sealed class RewardItemView : View
{
    private Image image = null!;
    private UIText text = null!;
    private IRewardInfo? rewardInfo;
    private AddressableSprite? currentIcon;

    public void Init(IRewardInfo reward)
    {
        rewardInfo = reward;
        UpdateView();
    }

    public void UpdateView()
    {
        if (rewardInfo is null)
            return;
        text.SetCustomText(rewardInfo.Data is CurrencyReward ? $"+{rewardInfo.ValueText}" : rewardInfo.ValueText);
        LoadIcon();
    }

    private void LoadIcon() => SpriteView.Show(image, ref currentIcon, rewardInfo!.ValueIcon, Lifetime);

    protected override Element Build() =>
        Strip(faint: false, Icon(out image, 24), Text(out text).Heading().OneLine().Left().Grow()).Height(29);

    protected override void OnDestroy() => currentIcon?.Release();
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

/// <summary>A row for each reward.</summary>
public sealed class RewardsViewPoolAdapter(SceneObject root) : ComponentPoolAdapter<RewardItemView>
{
    private IReadOnlyList<IRewardInfo> rewards = [];

    public override int TargetCount => rewards.Count;

    protected override Func<RewardItemView> Template => () => new();
    protected override SceneObject Root => root;

    public void Initialize(IReadOnlyList<IRewardInfo> rewards) => this.rewards = rewards;

    public override Task InitializeItem(RewardItemView item, int index, int count)
    {
        item.Init(rewards[index]);
        return Task.CompletedTask;
    }
}
