/*
 * Shows the mine's levels in two lists that follow each other: a jump asked for in the strip moves
 * the rewards, and the rewards list passes its position back to the strip. Init gives both the
 * same model, and PostInit places them once they are laid out, with the dialog invisible until
 * then. When opened with the upgrade flag, it blocks input, animates to the new level and goes
 * back by itself.
 */
namespace Ossmark.UI.Mine;

/// <summary>
/// Every level of the mine, as a strip of numbers beside a list of what each brings up. Right after an upgrade it moves
/// from the old level to the new one by itself, and closes.
/// </summary>
[NarrativeElement("Mine / Upgrade Info")]
public sealed class UpgradeInfo : UICanvas
{
    private const float AnimationDelay = 0.7f,
        StripSeconds = 1;

    /// <summary>
    /// Counted from Init, so it includes AnimationDelay: at most about 3 - 0.7 = 2.3 seconds remain
    /// for the animation itself.
    /// </summary>
    private readonly float closeDelay = 3;
    private UIButton close = null!;
    private Element inputBlocker = null!;
    private CanvasGroup fader = null!;
    private readonly LevelScrollerDelegate levelScrollerDelegate = new();
    private readonly LevelRewardsScrollerDelegate levelRewardsScroller = new();
    private IUpgradeInfoViewModel? model;
    /// <summary>
    /// While true, the player can't leave: HandleBackKey returns true and TryBack false.
    /// </summary>
    private bool onUpgrade;

    public override async Task Init()
    {
        // Hidden before the first await, so that no frame shows the lists out of place.
        fader.Alpha = 0;
        await base.Init();
        onUpgrade = router.GetRoutArgData(RoutArgKeys.Mine.UpgradeInfo.deltaUpgradeData, false);
        // Frees the level subscription of an earlier model if Init runs again without OnDisable
        // between.
        model?.Dispose();
        model = new UpgradeInfoViewModel();
        inputBlocker.SetActive(onUpgrade);
        levelRewardsScroller.Init(model, onUpgrade);
        levelScrollerDelegate.Init(model, onUpgrade);
        if (onUpgrade)
            Run(CloseAfterAnimation);
    }

    public override async Task PostInit()
    {
        await base.PostInit();
        // Started before the wait below, so both count from the same frame: the lists are placed
        // at the end of the first, and the fader opens at the end of the second.
        Run(ShowWhenLaidOut);
        await Wait.EndOfFrame(Lifetime);
        levelRewardsScroller.GoToDefaultPosition();
        levelScrollerDelegate.GoToDefaultPosition();
        if (onUpgrade)
            Run(AnimateUpgrade);
    }

    public override bool HandleBackKey() => onUpgrade;

    public override bool TryBack() => !onUpgrade;

    [NarrativeInit("Snap To Upgrade Level")]
    public void SnapToUpgradeLevel()
    {
        // Needs a model, so it may be called only between Init and OnDisable.
        var level = model!.Level.CurrentValue;
        levelRewardsScroller.JumpTo(level, animated: true);
        levelScrollerDelegate.JumpTo(level, force: false);
    }

    protected override Element Build() =>
        Dialog(
                "Mine/LEVELS",
                out close,
                Row(
                    levelScrollerDelegate.Element.Size(48, 250),
                    levelRewardsScroller.Element.Size(372, 250).Named("Yields")
                )
            )
            .With(Box(new Shape(Color.Clear)).Fill().As(out inputBlocker))
            .As(out fader);

    protected override void OnCreate()
    {
        base.OnCreate();
        close.Clicked += OnClose;
        levelScrollerDelegate.RequestJumpTo.Subscribe(OnLevelsRequestJumpTo).AddTo(this);
        levelRewardsScroller.RequestSetPosition.Subscribe(OnRewardsRequestPosition).AddTo(this);
        levelRewardsScroller.RequestReset.Subscribe(_ => OnRewardsRequestReset()).AddTo(this);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        model?.Dispose();
        model = null;
    }

    private void OnClose() => router.GoBack();

    private void OnLevelsRequestJumpTo(int level)
    {
        // Stops the list's running move first, so that it does not go on against the new jump.
        levelRewardsScroller.StopTween();
        levelRewardsScroller.JumpTo(level, animated: true);
    }

    private void OnRewardsRequestPosition(int level) => levelScrollerDelegate.SetPosition(level);

    private void OnRewardsRequestReset() => levelScrollerDelegate.ResetState();

    private async Task CloseAfterAnimation(CancellationToken token)
    {
        await Wait.RealSeconds(closeDelay, token);
        // Cleared before going back, so that TryBack allows it. The route check matters because
        // GoBack acts on the current route, which may by now be another screen.
        onUpgrade = false;
        if (router.CurrentRout.CurrentValue == this)
            router.GoBack();
    }

    // The lists are placed at the end of the first frame, so they show from the second on.
    private async Task ShowWhenLaidOut(CancellationToken token)
    {
        await Wait.EndOfFrame(token);
        await Wait.EndOfFrame(token);
        fader.Alpha = 1;
    }

    private async Task AnimateUpgrade(CancellationToken token)
    {
        // Lets the old level be seen for a moment before both lists start towards the new one
        // together.
        await Wait.RealSeconds(AnimationDelay, token);
        levelRewardsScroller.AnimateUpgrade();
        levelScrollerDelegate.AnimateUpgrade();
    }
}
