/*
 * Runs the mine screen from opening to closing. OnCreate hooks up the buttons for the canvas's
 * whole life, while Init, at each opening, subscribes to the mine through disp, which OnDisable
 * clears. Closing takes two steps: OnClose starts the slide, and LeaveOrStay goes back once it has
 * ended. The flags closing and madeWay keep that slide and the one that makes room for the list of
 * levels from disturbing each other.
 */
using Fernhollow.Store;
using Ossmark.Game.FX;
using Ossmark.Game.Mine;
using Ossmark.Game.Notifications;
using Ossmark.Game.Rewards;
using Ossmark.Store;
using Ossmark.UI.DropItems;
using Ossmark.UI.Hub;

namespace Ossmark.UI.Mine;

/// <summary>The mine: what it has gathered, how full it is, and its next level.</summary>
[NarrativeElement("Mine / Main")]
public sealed partial class MineCanvas : UICanvas
{
    private const int RewardSlots = 8;

    /// <summary>
    /// MineViewModel asks for IMineService as it is constructed, so the service must be registered
    /// before this canvas is created.
    /// </summary>
    private readonly IMineViewModel viewModel = new MineViewModel();
    private readonly MineReward[] rewards = [.. Enumerable.Range(0, RewardSlots).Select(_ => new MineReward())];
    private MineContainer animatedContainer = null!;
    private readonly CurrenciesContainer currencies = new();

    [NarrativeTarget("Button")]
    private UIButton close = null!,
        takeAll = null!,
        ticks = null!,
        info = null!;
    private UIText time = null!,
        currentLevelText = null!,
        nextLevelText = null!;
    private Element body = null!,
        takeAllBlocked = null!,
        defaultContainer = null!,
        maxUpgradedContainer = null!;
    private LevelUpButton upgradeButton = null!;
    private IUpgradeInfoViewModel? upgradeInfoViewModel;
    /// <summary>
    /// CapacityTime is never below 0, so -1 matches no real time and the first OnUpdate writes the
    /// text.
    /// </summary>
    private long shownTime = -1;
    /// <summary>
    /// closing holds from OnClose until the mine stays after all or is disabled; madeWay holds
    /// while the window is away for the levels.
    /// </summary>
    private bool closing,
        madeWay;

    public bool CanUpgradeLevel => Service.CanUpgrade;

    private IMineService Service => field ??= DI.Require<IMineService>();

    private static IHubViewModel? Hub => ViewModelCache_Debug.GetViewModel<HubViewModel>("hub");

    /// <summary>
    /// Level and the prepended rewards signal fire on subscribing, which fills the texts and slots
    /// at once. The route is followed last, after Show, so that a slide it asks for is not
    /// overridden by the opening one.
    /// </summary>
    public override async Task Init()
    {
        await base.Init();
        closing = madeWay = false;
        currencies.Init(CurrencyKeys.soft, CurrencyKeys.hard);
        disp.Add(upgradeInfoViewModel = new UpgradeInfoViewModel());
        viewModel.Level.Subscribe(UpdateLevel).AddTo(disp);
        viewModel.OnMineComplete.Subscribe(UpdateView).AddTo(disp);
        viewModel.OnRewardsUpdate.Prepend(default(Unit)).Subscribe(UpdateRewardsInfo).AddTo(disp);
        UISounds.Play(SfxKeys.Mine.open);
        animatedContainer.Show();
        upgradeButton.Button.Interactable = CanUpgradeLevel;
        Hub?.ChangeViewState(true);
        router.CurrentRout.Subscribe(MakeWayForLevels).AddTo(disp);
    }

    /// <summary>
    /// Takes the same way out as the close button; a second press during the slide changes nothing
    /// but still returns true.
    /// </summary>
    public override bool HandleBackKey()
    {
        OnClose();
        return true;
    }

    /// <summary>
    /// The route goes back only when the slide ends, so clicks are blocked and a repeated call
    /// returns early until then.
    /// </summary>
    [NarrativeComplete("Close")]
    public void OnClose()
    {
        if (closing)
            return;
        closing = true;
        Hub?.ChangeViewState(false);
        CanvasGroup.BlocksRaycasts = false;
        animatedContainer.Hide(LeaveOrStay);
        DI.Require<INotificationsService>().TryRequestAuthorization(false, null, null);
    }

    // The wallet's shop button lies outside the mine's own canvas, so a shop opened while the mine slides away would
    // be closed in its stead, leaving a mine that no longer closes: then the mine stays open under the shop.
    private void LeaveOrStay()
    {
        if (router.CurrentRout.CurrentValue == this)
        {
            router.GoBack();
            return;
        }
        // Takes back each thing OnClose set, so that the mine can be used and closed again.
        closing = false;
        Hub?.ChangeViewState(true);
        CanvasGroup.BlocksRaycasts = true;
        animatedContainer.Show();
    }

    [NarrativeInit("Clear Mine Time")]
    public void ClearMineTime() => Service.ClearEndTime();

    [NarrativeInit("Complete Mine")]
    public void CompleteMine() => Service.CompleteMine();

    /// <summary>
    /// Skips the purchase but not the CanUpgradeLevel check in OnLevelUp.
    /// </summary>
    [NarrativeComplete("Free Level Up")]
    public void FreeLevelUp() => OnLevelUp();

    /// <summary>
    /// The flag travels as a route argument, which UpgradeInfo reads in its Init to choose between
    /// a plain list and the upgrade animation.
    /// </summary>
    [NarrativeComplete("Show Upgrade Info")]
    public void ShowUpgradeInfo(bool onUpgrade = false) =>
        router.Open(RoutKeys.Mine.upgradeInfo, (RoutArgKeys.Mine.UpgradeInfo.deltaUpgradeData, onUpgrade));

    [NarrativeComplete("Show Alert Ticks")]
    public void ShowAlertTicks() => router.Open(RoutKeys.Mine.alertTicks);

    protected override void OnCreate()
    {
        base.OnCreate();
        // Must be set before the first Show or Hide, which pass over a null Container.
        animatedContainer.Container = body;
        close.Clicked += OnClose;
        takeAll.Clicked += OnTakeAllCallback;
        ticks.Clicked += ShowAlertTicks;
        info.Clicked += () => ShowUpgradeInfo();
        upgradeButton.OnPurchased.Subscribe(OnLevelUp).AddTo(this);
    }

    /// <summary>
    /// The forced hide gets no callback, so LeaveOrStay does not run for a canvas already going.
    /// ClearDisp also disposes the upgrade view model, hence the null after it.
    /// </summary>
    protected override void OnDisable()
    {
        base.OnDisable();
        animatedContainer.Hide(null, force: true);
        closing = false;
        // A closed mine follows the mine no longer; its next opening reads it afresh.
        ClearDisp();
        upgradeInfoViewModel = null;
    }

    protected override void OnUpdate()
    {
        // Formats the text only when the whole second has changed, not every frame.
        if (shownTime != viewModel.CapacityTime)
            time.SetCustomText(DateUtils.BuildHHMMSS(shownTime = viewModel.CapacityTime));
    }

    // The levels are wider than the window, which would show round them, so the window slides away until they close.
    private void MakeWayForLevels(RoutContainer? top)
    {
        // While closing, another Show or Hide would cut short the slide that LeaveOrStay waits
        // for. The comparison lets through changes only: with madeWay false, opening the tick
        // alert leaves the window where it is.
        if (closing || madeWay == (top is UpgradeInfo))
            return;
        madeWay = !madeWay;
        if (madeWay)
            animatedContainer.Hide(static () => { });
        else
            animatedContainer.Show();
    }

    private void OnLevelUp()
    {
        if (!CanUpgradeLevel)
            return;
        // The level must rise before the levels open, since UpgradeInfo builds its own view model
        // from the service and animates to the level it finds there.
        upgradeInfoViewModel?.OnLevelUp();
        upgradeButton.Button.Interactable = CanUpgradeLevel;
        ShowUpgradeInfo(onUpgrade: true);
    }

    private void OnTakeAllCallback()
    {
        // The rewards drop from their slots before they are taken, because taking them signals
        // OnRewardsUpdate, and that replaces what the slots hold.
        foreach (var slot in rewards)
            slot.Reward?.DropReward(slot.RewardSlot);
        viewModel.OnTakeRewards();
    }

    // A reward of a kind that has no look leaves its own slot empty; the others keep their places.
    private void UpdateRewardsInfo()
    {
        // Read once, as each read of Rewards asks the service again. With three rewards gathered,
        // slots 3 to 7 get the default value instead of an index error.
        var gathered = viewModel.Rewards;
        foreach (var (i, slot) in rewards.Index())
            slot.SetReward(RewardsFactory.GetExistedRewardViewModel(gathered.ElementAtOrDefault(i)));
        UpdateView();
    }

    private void UpdateView()
    {
        takeAll.SetActive(viewModel.CanTakeAwards);
        takeAllBlocked.SetActive(!viewModel.CanTakeAwards);
        takeAll.Interactable = viewModel.CanTakeAwards;
    }

    /// <summary>
    /// Runs on opening and at each level change. At level 3 the row reads 3 and 4 with the price of
    /// going on; at the last level the row with its level + 1 is hidden.
    /// </summary>
    private void UpdateLevel(int level)
    {
        currentLevelText.SetLocalizeKey("Mine/SHORT_LEVEL", $"{level}");
        nextLevelText.SetLocalizeKey("Mine/SHORT_LEVEL", $"{level + 1}");
        defaultContainer.SetActive(!viewModel.MaximumUpgraded);
        maxUpgradedContainer.SetActive(viewModel.MaximumUpgraded);
        upgradeButton.Init(null, [.. viewModel.LevelData.LevelPrice]);
    }
}
