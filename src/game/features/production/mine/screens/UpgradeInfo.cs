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
        ProgressSeconds = 1,
        JumpSeconds = 0.5f;

    private UIButton close = null!;
    private Element inputBlocker = null!,
        progressBar = null!;
    private Image progress = null!;
    private VirtualList levelScroller = null!,
        rewardsScroller = null!;
    private UpgradeInfoViewModel model = null!;
    private bool onUpgrade,
        stripTaken;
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
            (LevelCellView cell, LevelViewModel level) => cell.SetData(level, OnLevelsRequestJumpTo)
        );
        rewardsScroller.Show(
            model.Levels,
            LevelRewardsCellView.Height,
            (LevelRewardsCellView cell, LevelViewModel level) => cell.SetData(level, model)
        );

        // The bar runs from the middle of the first number to the middle of the last.
        var (first, last) = (levelScroller.PositionOf(0), levelScroller.PositionOf(model.Levels.Count - 1));
        progressBar
            .Size(10, last - first)
            .At(Anchor.UpperCenter, LevelCellView.Offset, -first - LevelCellView.Height / 2);
        progress.FillAmount = model.ProgressAt(model.Level - (onUpgrade ? 1 : 0));
    }

    public override async Task PostInit()
    {
        await Wait.EndOfFrame(Lifetime);
        GoToDefaultPosition();
        if (onUpgrade)
            Run(AnimateUpgrade);
    }

    /// <summary>The level just reached is below the middle during an upgrade, else the current one is.</summary>
    private void GoToDefaultPosition()
    {
        rewardsScroller.JumpTo(followed = Math.Max(0, model.Level - (onUpgrade ? 2 : 1)));
        levelScroller.JumpTo(followed);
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
        close.Clicked += OnClose;
        rewardsScroller.Snaps = true;
        levelScroller.Content.With(progressBar = Bar(out progress, Tone.Amber).Named("Progress"));
        progress.FillMethod = FillMethod.FromTop;
        levelScroller.CellVisibilityChanged += _ => progressBar.SetAsFirstSibling();
    }

    // The strip follows the list, but once the player has taken it in hand, not before the list is at rest.
    protected override void OnUpdate()
    {
        stripTaken = levelScroller.IsDragging || (stripTaken && rewardsScroller.LinearVelocity != 0);
        var top = rewardsScroller.IndexAt(rewardsScroller.ScrollPosition + LevelRewardsCellView.Height / 2);
        if (top == followed || stripTaken)
            return;
        levelScroller.JumpTo(followed = top, seconds: JumpSeconds);
        UISounds.TryPlayScroll();
    }

    private void OnClose() => router.GoBack();

    private void OnLevelsRequestJumpTo(int level) => JumpTo(level);

    private void JumpTo(int level) => rewardsScroller.JumpTo(level - 1, seconds: JumpSeconds);

    private void CloseAfterAnimation()
    {
        onUpgrade = false;
        if (router.CurrentRout.CurrentValue == this)
            router.GoBack();
    }

    private async Task AnimateUpgrade(CancellationToken token)
    {
        await Wait.RealSeconds(AnimationDelay, token);
        SnapToUpgradeLevel();
        _ = Tween
            .Value(progress.FillAmount, model.ProgressAt(model.Level), ProgressSeconds, at => progress.FillAmount = at)
            .Eased(Ease.InOutQuad)
            .Unscaled()
            .For(this);
        await Wait.RealSeconds(CloseDelay - AnimationDelay, token);
        CloseAfterAnimation();
    }
}
