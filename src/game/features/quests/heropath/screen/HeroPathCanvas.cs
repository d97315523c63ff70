using Fernhollow.Store;
using Ossmark.Game.GlobalLevel;
using Ossmark.Game.HeroPath;
using Ossmark.Store;
using Ossmark.UI.DropItems;
using Ossmark.UI.GlobalLevel;

namespace Ossmark.UI.HeroPath;

[NarrativeElement("Hero Path / Main")]
[NarrativePanel("Hero Path / Main")]
public sealed partial class HeroPathCanvas : UICanvas
{
    private CanvasGroup fader = null!;
    private UIButton closeButton = null!;
    private BattlePassScrollDelegate scrollDelegate = null!;
    private BattlePassBlockView battlePassBlockView = null!;
    private BattlePassAnimator animator = null!;
    private LevelProgressionView progressionView = null!;
    private CurrenciesContainer currencies = null!;
    private Image backgroundImage = null!;

    // The picture keeps its own shape and covers the screen, cut at the sides or the top as it must.
    private AspectRatioFitter backgroundFitter = null!;
    private Element scrollRectContainer = null!;

    // One for every opening of the screen, so that a visit finds the track as the last one left it.
    // A new game in the same process (a reload of the save) makes its own.
    private static HeroPathViewModel? heroPathViewModel;

    internal static HeroPathViewModel ViewModel => heroPathViewModel!;

    public override async Task Init()
    {
        fader.Alpha = 0;
        await base.Init();
        InitRoutParameters();
        LoadBackground();
        currencies.Init(CurrencyKeys.soft, CurrencyKeys.hard);
        currencies[CurrencyKeys.soft].Receive(DropTags.HeroPath);
        currencies[CurrencyKeys.hard].Receive(DropTags.HeroPath);
        // Buying the pass earns renown, so the level can move while the screen is open.
        var levels = DI.Require<IGlobalLevelService>();
        levels.Level.Subscribe(_ => progressionView.Init(levels, force: true)).AddTo(disp);
        ViewModel.BattlePassChanged.Subscribe(UpdateBattlePass).AddTo(disp);
        ViewModel.HeroPathCompleted.Subscribe(UpdateScrollView).AddTo(disp);
        ViewModel.OnTakePaidRewardFail.Subscribe(() => animator.OnTryToTakePaidRewardAnimation().Forget()).AddTo(disp);
        battlePassBlockView.Init(ViewModel);
    }

    public override async Task PostInit()
    {
        await base.PostInit();
        scrollDelegate.Init(ViewModel);
        fader.Alpha = 1;
    }

    /// <summary>The free card of the player's level, while it is in view.</summary>
    [NarrativeTarget("Get Reward Rect")]
    public RewardCard? GetRewardRect() => scrollDelegate.GetLastAvailableReward();

    [NarrativeComplete("Get Reward")]
    public void GetReward() => GetRewardRect()?.Take();

    protected override void OnCreate()
    {
        base.OnCreate();
        closeButton.Clicked += () => router.GoBack();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        scrollDelegate.ClearSubs();
        ClearDisp();
    }

    private static void InitRoutParameters()
    {
        if (heroPathViewModel?.Serves(DI.Require<IHeroPathService>()) == true)
            return;
        heroPathViewModel?.Dispose();
        heroPathViewModel = new();
    }

    private void LoadBackground()
    {
        if (ViewModel.BackgroundSprite.Find() is not { } sprite)
            return;
        backgroundImage.Sprite = sprite;
        if (sprite.Size.Y > 0)
            backgroundFitter.Ratio = sprite.Size.X / sprite.Size.Y;
    }

    private void UpdateScrollView(bool completed) => scrollRectContainer.SetActive(!completed);

    private void UpdateBattlePass()
    {
        battlePassBlockView.Init(ViewModel);
        scrollDelegate.Init(ViewModel);
    }
}
