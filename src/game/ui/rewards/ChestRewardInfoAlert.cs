/*
 * Shows a pop-up with a chest's icon, its title and a scrolling list of the rewards in it. Open
 * passes the chest's view model as a route argument and Init reads it back under the same key, so
 * both must agree on key and type. Build lays out the window and makes the row pool, which Init
 * then uses, so the layout has to exist before Init goes on to fill it.
 */
using Ossmark.UI.EndBattle;

namespace Ossmark.UI.Rewards;

/// <summary>Lists what a chest may hold.</summary>
public sealed class ChestRewardInfoAlert : InfoAlertCanvas
{
    private IReadOnlyList<IChestRewardViewModel> rewards = [];
    private SimplePool<RewardElement> pool = null!;
    private ScrollView scroll = null!;
    private Image chestIcon = null!;

    public static void Open(IChestViewModel chest) =>
        DI.Require<IRouterService>()
            .Open(
                RoutKeys.Rewards.chestRewardInfoAlert,
                (RoutArgKeys.Rewards.ChestRewardInfoAlert.chestRewardViewModel, chest)
            );

    public override async Task Init()
    {
        await base.Init();
        var chest = router.GetRoutArgData<IChestViewModel>(
            RoutArgKeys.Rewards.ChestRewardInfoAlert.chestRewardViewModel
        )!;
        // The pool's callbacks read this field when they are called, not when Build makes them, so
        // the list must be in place before the pool is initiated.
        rewards = chest.Rewards;
        pool.Initiate();
        scroll.Content.AnchoredPosition = Vector2.Zero;
        titleText.SetTextParams(chest.TitleKey);
        // Waited for last, so a slow icon holds up neither the title nor the rows.
        await ShowIcon(chest.Icon, chestIcon);
    }

    protected override Element Build()
    {
        var rows = Column(3);
        pool = SimplePool.Of(
            rows,
            () => new RewardElement(),
            () => rewards.Count,
            (row, index) => row.SetData(rewards[index])
        );
        return Alert(
            Row(
                10,
                Showcase(Tone.Violet, Picture(out chestIcon).Fill(10)).Width(104),
                Column(
                    4,
                    Text("Rewards/CHEST_HOLDS").Left().Tint(Theme.SoftInk),
                    Scroll(out scroll, rows).Size(220, 140)
                )
            )
        );
    }
}

/// <summary>One thing that a chest may hold, with its chance or its amount.</summary>
public sealed class RewardElement : View
{
    private Image rewardIcon = null!;
    private UIText rewardNameText = null!,
        rewardChanceText = null!;

    public void SetData(IChestRewardViewModel reward)
    {
        rewardNameText.SetTextParams(reward.Reward.NameKey);
        // The one text on the right holds the chance or the amount, never both; ShowChance
        // decides.
        rewardChanceText.SetTextParams(reward.ShowChance ? reward.ChanceText : reward.Reward.Value.ToPrettyString());
        rewardIcon.Sprite = reward.Reward.Icon.Find();
    }

    protected override Element Build() =>
        Strip(
                faint: false,
                Icon(out rewardIcon, 24),
                Text(out rewardNameText).OneLine().Left().Grow().Tint(Theme.SoftInk),
                Text(out rewardChanceText).OneLine()
            )
            .Height(29);
}
