/*
 * Draws the chests of a boss event's place rewards, lists them and lets the player take their own.
 * ChestView is the shared picture with its place label; ChestRewardsView sets it beside reward
 * slots, and ChestButton makes it tappable. ChestsContainer gets the reward list from the view
 * model and fills a pool of ChestButtons through ChestsPoolAdapter, whose taps come back to the
 * container and open the details route with the tapped chest's data. TakeRewardsButton works apart
 * from these: it follows the view model's state and runs the take, blocking user control until
 * that finishes.
 */
using Ossmark.Game.Activities.ClanEvents;
using Ossmark.Game.Rewards;
using Ossmark.UI.EndBattle;
using Ossmark.UI.Mine;

namespace Ossmark.UI.ClanEvents;

/// <summary>A place reward's chest under the places it pays: the range, or the local player's own place.</summary>
public sealed class ChestView(bool useRewardPlace) : View
{
    private Image chestImage = null!;
    private UIText placeText = null!;
    private PlaceRewardsData rewardsData = null!;
    /// <summary>
    /// Null when the chest is drawn for a range of places and not for the local player.
    /// </summary>
    private LocalPlayerViewModel? viewModel;
    private AddressableSprite? chestIcon;

    /// <summary>
    /// Element is read into a discard because Build fills placeText and chestImage, which
    /// UpdateView uses straight away.
    /// </summary>
    public void SetData(PlaceRewardsData data, LocalPlayerViewModel? player)
    {
        (rewardsData, viewModel, _) = (data, player, Element);
        UpdateView();
    }

    public void UpdateView()
    {
        placeText.SetCustomText(GetPlace(rewardsData));
        LoadChestIcon(rewardsData.ChestIcon);
    }

    /// <summary>
    /// A range is written best place first, and MaxPlace is the smaller number: MaxPlace 4 with
    /// MinPlace 10 gives "4-10", and 1 with 1 gives "1". When useRewardPlace is false the entry is
    /// ignored and the player's place is written, or 0 without a player.
    /// </summary>
    public string GetPlace(PlaceRewardsData entry) =>
        !useRewardPlace ? $"{viewModel?.Place ?? 0}"
        : entry.MinPlace != entry.MaxPlace ? $"{entry.MaxPlace}-{entry.MinPlace}"
        : $"{entry.MaxPlace}";

    /// <summary>
    /// PlaceRewardsData.ChestIcon makes a new wrapper on each read and leaves it to the caller, so
    /// this view takes it over in chestIcon and releases that field in OnDestroy.
    /// </summary>
    public void LoadChestIcon(AddressableSprite sprite)
    {
        AddressablesUtils.CreateOrUpdateAsset(ref chestIcon, sprite);
        chestImage.LoadImage(chestIcon, Lifetime).Forget();
    }

    protected override Element Build() =>
        Layer(
            Glow().Fill(-8).Tint(Theme.GoldLight.WithAlpha(0.5f)),
            Picture(out chestImage).Fill((4, 16, 4, 4)),
            Badge(IconText(Icon("icons/ui/trophy", 12), Text(out placeText).Small()), Tone.Teal)
                .CenterAt(Anchor.LowerCenter, 0, 8)
        );

    protected override void OnDestroy() => chestIcon?.Release();
}

/// <summary>A chest with the rewards it holds, or the words that the player's place earns none.</summary>
public sealed class ChestRewardsView(bool useRewardPlace, int slots = ChestRewardsView.DefaultSlots) : View
{
    public const int DefaultSlots = 4;

    private readonly ChestView chestView = new(useRewardPlace);
    /// <summary>
    /// The slots are created once and reused for each chest, so their count caps the rewards shown:
    /// with the default of 4, a fifth reward has no slot.
    /// </summary>
    private readonly List<MineReward> rewardViews = [.. Enumerable.Range(0, slots).Select(_ => new MineReward())];
    private Element chest = null!,
        rewardsContainer = null!,
        noRewards = null!;
    private ScrollView scrollRect = null!;

    /// <summary>A range of places, drawn for itself.</summary>
    public void SetData(PlaceRewardsData entry)
    {
        // Reading Element makes sure that Build has filled scrollRect and the containers before
        // they are used below.
        _ = Element;
        scrollRect.VerticalPosition = 1;
        Show(entry, null);
    }

    /// <summary>The local player's chest, for the place they hold.</summary>
    public void SetData(ClanMultiphaseEventViewModel viewModel)
    {
        _ = Element;
        scrollRect.VerticalPosition = 1;
        // The place may have no reward, in which case Show receives null and displays the
        // no-rewards text.
        Show(viewModel.GetRewardsByPlace(viewModel.LocalPlayerViewModel.Place), viewModel.LocalPlayerViewModel);
    }

    /// <summary>
    /// The loop runs over the slots and not over the rewards, so unused slots are updated too. With
    /// 2 rewards and 4 slots, indexes 2 and 3 find nothing and are passed null, instead of being
    /// left with what an earlier chest put there.
    /// </summary>
    public void UpdateRewards(RewardSet rewardSet)
    {
        foreach (var (index, slot) in rewardViews.Index())
        {
            var item = rewardSet.Rewards.ElementAtOrDefault(index)?.Item;
            var reward = item is null ? null : Ossmark.Game.Rewards.RewardsFactory.GetRewardViewModel(item);
            slot.SetReward(reward);
        }
    }

    protected override Element Build() =>
        Layer(
            Row(
                12,
                chestView.Element.Size(120, 110).As(out chest),
                Scroll(out scrollRect, Column(4, [.. rewardViews.Select(view => view.RewardSlot.Element)]))
                    .Width(BaseRewardSlot.Side + 8)
                    .As(out rewardsContainer)
            ),
            Column(6, Icon("icons/ui/chest", 40).Tint(Theme.Spent), Text("ClanEvents/NO_REWARDS").Prose().Width(220))
                .As(out noRewards)
        );

    /// <summary>
    /// Exactly one side is visible: the chest with its slots, or the no-rewards text. A null entry
    /// returns before the chest is filled, since ChestView needs an entry to read.
    /// </summary>
    private void Show(PlaceRewardsData? entry, LocalPlayerViewModel? player)
    {
        noRewards.SetActive(entry is null);
        chest.SetActive(entry is not null);
        rewardsContainer.SetActive(entry is not null);
        if (entry is null)
            return;
        chestView.SetData(entry, player);
        UpdateRewards(entry.RewardSet);
    }
}

/// <summary>Takes the reward of a finished event; a loader stands in for its words while the take runs.</summary>
public sealed class TakeRewardsButton : DisposableComponentBase
{
    private UIButton takeRewardButton = null!;
    private Element takeRewardContent = null!,
        rewardTaken = null!;
    private LoaderView loaderView = null!;
    /// <summary>
    /// Unset until SetData, in spite of its non-null type, which is why OnEnable checks it.
    /// </summary>
    private ClanMultiphaseEventViewModel viewModel = null!;
    private IRouterService? router;

    public void SetData(ClanMultiphaseEventViewModel model, IRouterService routerService)
    {
        (viewModel, router) = (model, routerService);
        ClearDisposable();
        model.StateUpdated.Subscribe(_ => UpdateView()).AddTo(disposable);
        UpdateView();
    }

    /// <summary>
    /// The button needs a reward that can be taken and is not taken yet; the confirmation needs one
    /// that is taken and can no longer be. In the remaining combinations, such as a running event
    /// with nothing taken, both are hidden.
    /// </summary>
    public void UpdateView()
    {
        var (canTake, taken) = (viewModel.EndedAndCanTakeReward, viewModel.RewardTaken);
        takeRewardButton.SetActive(canTake && !taken);
        rewardTaken.SetActive(!canTake && taken);
    }

    /// <summary>
    /// This switches user control off through the router, so each start has to be matched by
    /// StopLoader, or the player stays locked out.
    /// </summary>
    public void StartLoader()
    {
        router?.SetUserControlState(false);
        loaderView.SetActive(true);
        loaderView.StartLoader();
        takeRewardContent.SetActive(false);
    }

    public void StopLoader()
    {
        router?.SetUserControlState(true);
        loaderView.SetActive(false);
        takeRewardContent.SetActive(true);
    }

    protected override Element Build() =>
        Stack(
            GoodButton(
                    Stack(Text("ClanEvents/TAKE_REWARD").As(out takeRewardContent), Use(out loaderView).Hidden()),
                    out takeRewardButton
                )
                .Size(170, 40),
            Row(4, Icon("icons/ui/check", 22), Text("ClanEvents/REWARD_TAKEN").Outlined()).As(out rewardTaken)
        );

    protected override void OnCreate() =>
        takeRewardButton.OnClick.Subscribe(() => OnTakeRewardClicked().Forget()).AddTo(this);

    /// <summary>
    /// Enabling the button again clears a loader left from before and gives control back. Before
    /// SetData there is no take to clean up after.
    /// </summary>
    protected override void OnEnable()
    {
        if (viewModel is not null)
            StopLoader();
    }

    private async Task OnTakeRewardClicked()
    {
        // Ignores a press while a take is still running, so the callback is not started twice.
        if (loaderView.LoaderActive)
            return;
        StartLoader();
        try
        {
            await viewModel.TakeRewardsCallback();
        }
        finally
        {
            // In the finally block, control returns and the loader goes even if the callback
            // throws. UpdateView then reads the model again, so the button stays available if the
            // reward can still be taken.
            StopLoader();
            UpdateView();
        }
    }
}

/// <summary>One chest of the reward-info list, which opens what it holds.</summary>
public sealed class ChestButton : View
{
    private readonly ChestView chestView = new(useRewardPlace: true);
    private UIButton button = null!;

    /// <summary>
    /// Kept so that the container can pass the tapped chest's rewards to the details screen. A
    /// pooled button gets a new value with each SetData.
    /// </summary>
    public PlaceRewardsData PlaceRewardsData { get; private set; } = null!;
    public Observable<Unit> OnClick => button.OnClick;

    public void SetData(PlaceRewardsData data, LocalPlayerViewModel? player)
    {
        PlaceRewardsData = data;
        chestView.SetData(data, player);
    }

    protected override Element Build() =>
        Card(Tone.Violet, chestView.Element.Fill(4)).Size(120, 124).Tappable(out button);
}

/// <summary>The chests of the level that the clan has reached, side by side.</summary>
public sealed class ChestsContainer : View
{
    private readonly ChestsPoolAdapter poolAdapter = new();
    private ScrollView scrollRect = null!;
    private Element noRewards = null!;
    private ClanMultiphaseEventViewModel viewModel = null!;
    private IRouterService router = null!;
    private SimplePool<ChestButton>? simplePool;

    /// <summary>
    /// Fills the list for the clan's reward level, or shows the no-rewards text when the model has
    /// no list for it. The pool is created on the first list and reused by later calls.
    /// </summary>
    public void SetData(ClanMultiphaseEventViewModel model, IRouterService routerService)
    {
        (viewModel, router) = (model, routerService);
        var rewards = model.GetRewardsByRewardLevel();
        noRewards.SetActive(rewards is null);
        if (rewards is null)
            return;
        // Has to be set before Initiate, because the pool takes its item count and contents from
        // the adapter's Rewards.
        poolAdapter.Rewards = rewards;
        (simplePool ??= new(poolAdapter)).Initiate();
        scrollRect.HorizontalPosition = 0;
    }

    public void OnItemClicked(ChestButton chest) =>
        router.Open(
            RoutKeys.ClanEvents.chestRewardsInfo,
            (RoutArgKeys.ClanEvents.ChestRewardsInfo.data, chest.PlaceRewardsData)
        );

    /// <summary>
    /// The row is stored straight into the adapter's Parent, which the pool uses as its Root, so
    /// the layout must be built before SetData initiates the pool.
    /// </summary>
    protected override Element Build() =>
        Layer(
            ScrollAcross(out scrollRect, Row(10).Loose().As(out poolAdapter.Parent)).Fill(),
            Column(
                    6,
                    Icon("icons/ui/chest", 40).Tint(Theme.Spent),
                    Text("ClanEvents/NO_LEVEL_REWARDS").Prose().Width(260)
                )
                .As(out noRewards)
                .Hidden()
        );

    protected override void OnCreate() => poolAdapter.OnItemClicked.Subscribe(OnItemClicked).AddTo(this);
}

/// <summary>Makes the chest buttons of the reward-info list and tells which of them was tapped.</summary>
public sealed class ChestsPoolAdapter : ComponentPoolAdapter<ChestButton>
{
    /// <summary>Where the chests are placed; the container's layout sets it.</summary>
    internal Element Parent = null!;
    private readonly Subject<ChestButton> onItemClicked = new();

    public Observable<ChestButton> OnItemClicked => onItemClicked;
    public IReadOnlyList<PlaceRewardsData> Rewards { get; set; } = [];
    public override int TargetCount => Rewards.Count;

    protected override Func<ChestButton> Template => () => new ChestButton();
    protected override SceneObject Root => Parent;

    /// <summary>
    /// The tap is subscribed here and not in InitializeItem, so a button that is filled again does
    /// not gain a second subscription and report one tap twice. It sends the button itself, whose
    /// rewards are read at the time of the tap. The subscription is tied to the item's lifetime.
    /// </summary>
    public override async Task<ChestButton> CreateItem()
    {
        var item = await base.CreateItem();
        item.OnClick.Subscribe(_ => onItemClicked.OnNext(item)).AddTo(item);
        return item;
    }

    /// <summary>
    /// The index must lie within Rewards, which TargetCount provides for. No player is passed,
    /// since ChestButton labels its chest with the range of places.
    /// </summary>
    public override Task InitializeItem(ChestButton item, int index, int count)
    {
        item.SetData(Rewards[index], null);
        return Task.CompletedTask;
    }
}
