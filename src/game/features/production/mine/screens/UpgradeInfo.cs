namespace Ossmark.UI.Mine;

/// <summary>
/// Every level of the mine, as a strip of numbers beside a list of what each brings up. Right after an upgrade it moves
/// from the old level to the new one by itself, and closes.
/// </summary>
[NarrativeElement("Mine / Upgrade Info")]
public sealed class UpgradeInfo : UICanvas
{
    private const float AnimationDelay = 0.7f,
        CloseDelay = 3,
        JumpSeconds = 0.5f;

    private UIButton close = null!;
    private Element inputBlocker = null!;
    private VirtualList levelScroller = null!,
        rewardsScroller = null!;
    private UpgradeInfoViewModel model = null!;
    private bool onUpgrade;
    private int followed;

    public override async Task Init()
    {
        await base.Init();
        onUpgrade = router.GetRoutArgData(RoutArgKeys.Mine.UpgradeInfo.deltaUpgradeData, false);
        model = new UpgradeInfoViewModel();
        inputBlocker.SetActive(onUpgrade);
        levelScroller.Show(
            model.Levels,
            LevelCellView.Height,
            (LevelCellView cell, LevelViewModel level) => cell.SetData(level, JumpTo)
        );
        rewardsScroller.Show(
            model.Levels,
            LevelRewardsCellView.Height,
            (LevelRewardsCellView cell, LevelViewModel level) => cell.SetData(level, model)
        );
    }

    public override async Task PostInit()
    {
        await Wait.EndOfFrame(Lifetime);
        rewardsScroller.JumpTo(followed = Math.Max(0, model.Level - (onUpgrade ? 2 : 1)));
        levelScroller.JumpTo(followed);
        if (onUpgrade)
            Run(AnimateUpgrade);
    }

    public override bool HandleBackKey() => onUpgrade;

    public override bool TryBack() => !onUpgrade;

    [NarrativeInit("Snap To Upgrade Level")]
    public void SnapToUpgradeLevel() => JumpTo(model.Level);

    protected override Element Build() =>
        Dialog(
                "Mine/LEVELS",
                out close,
                Row(
                    ScrollList(out levelScroller).Size(48, 250),
                    ScrollList(out rewardsScroller).Size(372, 250).Named("Yields")
                )
            )
            .With(Box(new Shape(Color.Clear)).Fill().As(out inputBlocker));

    protected override void OnCreate()
    {
        base.OnCreate();
        close.Clicked += () => router.GoBack();
        rewardsScroller.Snaps = true;
    }

    // The strip follows the list, unless the player has taken it in hand.
    protected override void OnUpdate()
    {
        var top = rewardsScroller.IndexAt(rewardsScroller.ScrollPosition + LevelRewardsCellView.Height / 2);
        if (top == followed || levelScroller.IsDragging)
            return;
        levelScroller.JumpTo(followed = top, seconds: JumpSeconds);
        UISounds.TryPlayScroll();
    }

    private void JumpTo(int level) => rewardsScroller.JumpTo(level - 1, seconds: JumpSeconds);

    private async Task AnimateUpgrade(CancellationToken token)
    {
        await Wait.RealSeconds(AnimationDelay, token);
        SnapToUpgradeLevel();
        await Wait.RealSeconds(CloseDelay - AnimationDelay, token);
        onUpgrade = false;
        if (router.CurrentRout.CurrentValue == this)
            router.GoBack();
    }
}
