using Ossmark.Game.Artefacts;
using Ossmark.Game.UnitUpgrade;
using Ossmark.Store;
using static Ossmark.Services.Router.RoutArgKeys.Artefacts;

namespace Ossmark.UI.Artefact;

/// <summary>Gives an artefact its next star, for gold and as many others of its stars as it has stars.</summary>
public sealed class ArtefactUpgradeCanvas : UICanvas
{
    private static readonly SlotFactorySource factorySource = new("Slots.Artefacts");

    private UIButton closeButton = null!;
    private UIText title = null!;
    private Image artefactIcon = null!;
    private AddressableSprite? addressableIcon;
    private SideBarArtefactsUpgradeContainer cardsContainer = null!;
    private ArtefactCenterView centerView = null!;
    private ArtefactUpgradeSlotSetsGenerator slotSetsGenerator = null!;
    private ArtefactStardomUpgradeViewModel upgradeViewModel = null!;
    private IArtefactViewModel artefactViewModel = null!;
    private IArtefactsViewModel artefactsViewModel = null!;

    public override async Task Init()
    {
        await base.Init();
        InitRoutParameters();
        upgradeViewModel = new(artefactsViewModel, artefactViewModel);
        // A new one for each artefact: its empty cells show the stars of this one.
        slotSetsGenerator = new();
        await artefactIcon.LoadImage(GetArtefactIcon(), Lifetime);
        title.SetTextParams(artefactViewModel.NameData);
        await centerView.ShowArtefact(artefactViewModel);
        cardsContainer.Init(factorySource, upgradeViewModel, artefactsViewModel, slotSetsGenerator);
        centerView.Init(factorySource, upgradeViewModel, slotSetsGenerator);
    }

    public override bool TryBack()
    {
        upgradeViewModel.ResetUpgrade();
        return base.TryBack();
    }

    public void ProceedClose() => router.GoBack();

    protected override Element Build()
    {
        // The centre's places show the empty cell of the list's present tab.
        var cards = new SideBarArtefactsUpgradeContainer();
        return Page(
            IconText(Icon(out artefactIcon, 22), Text(out title)),
            out closeButton,
            Row(Use(new ArtefactCenterView(cards.TabBar), out centerView), Use(cards, out cardsContainer)).Grow()
        );
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        closeButton.Clicked += ProceedClose;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        SlotFactory.ClearDisposables(factorySource);
        addressableIcon?.Release();
    }

    /// <summary>The ribbon's picture of the artefact, held apart from the centre's so that each releases its own.</summary>
    private AddressableSprite GetArtefactIcon()
    {
        AddressablesUtils.CreateOrUpdateAsset(ref addressableIcon, artefactViewModel.Icon.TransientInstance);
        return addressableIcon;
    }

    private void InitRoutParameters()
    {
        artefactViewModel = router.GetRoutArgData<IArtefactViewModel>(Upgrade.artefactViewModel)!;
        artefactsViewModel = router.GetRoutArgData<IArtefactsViewModel>(Upgrade.artefactsViewModel)!;
    }
}

/// <summary>
/// The artefact with its stars, its name, the places of the picked material and the button. For a while after a star
/// is bought, the stat rows take the name's place.
/// </summary>
public sealed class ArtefactCenterView(CaptionTabBar<ArtefactSortType> upgradeTabBar) : DisposableComponentBase
{
    private const float ResultSeconds = 5;

    private readonly ReactiveProperty<UpgradeData> upgradeData = new();
    private readonly CancellationTokenHandler resetting = new();
    private ArtefactShowcase showcase = null!;
    private UIText title = null!;
    private Element parametersContainer = null!;
    private UpgradeParametersContainer upgradeParameters = null!;
    private CenterSlotsContainer centerUpgradeSlotsContainer = null!;
    private UpgradeButton upgradeButton = null!;
    private SlotFactorySource factorySource;
    private ArtefactUpgradeSlotSetsGenerator slotSetsGenerator = null!;
    private IArtefactStardomUpgradeViewModel viewModel = null!;

    /// <summary>Done when the artefact's picture has loaded.</summary>
    public Task ShowArtefact(IArtefactViewModel artefact) => showcase.Init(artefact);

    public void Init(
        SlotFactorySource source,
        IArtefactStardomUpgradeViewModel upgradeViewModel,
        ArtefactUpgradeSlotSetsGenerator generator
    )
    {
        (factorySource, viewModel, slotSetsGenerator) = (source, upgradeViewModel, generator);
        ClearDisposable();
        viewModel.NeedUpgradeStardom.Skip(1).Subscribe(_ => OnStardomUpgradeUpdated()).AddTo(disposable);
        viewModel.CurrentArtefact.StardomLevel.Skip(1).Subscribe(_ => OnStardomUpdated()).AddTo(disposable);
        viewModel.MaximumStardom.Skip(1).Subscribe(_ => UpdateRankView()).AddTo(disposable);
        slotSetsGenerator.OnDictionaryChanged.Subscribe(OnSelectedSlotsChanged).AddTo(disposable);
        UpdateRankView();
        UpdateUpgradedParameters();
        UpdateStardom();
        title.SetTextParams(viewModel.CurrentArtefact.NameData);
        upgradeButton.Init(viewModel, slotSetsGenerator);
    }

    /// <summary>The places while a star is due; the name unless a star has just been bought.</summary>
    public void UpdateRankView()
    {
        var hide = viewModel.MaximumStardom.CurrentValue || !viewModel.NeedUpgradeStardom.CurrentValue;
        centerUpgradeSlotsContainer.SetData(
            factorySource,
            viewModel.StardomUpgradeConditions,
            slotSetsGenerator.GenerateClickSlots(),
            upgradeTabBar.CurrentTabType
        );
        centerUpgradeSlotsContainer.OnRankUpgradeStateUpdate(viewModel.StardomUpgradeConditions.ItemsCount, hide);
        title.Owner.SetActive(!upgradeData.Value.upgraded);
    }

    /// <summary>The stat rows show only while a bought star is being celebrated.</summary>
    public void UpdateUpgradedParameters()
    {
        var (upgraded, rankUpgraded) = upgradeData.Value;
        parametersContainer.SetActive(upgraded);
        showcase.ShowsStars = (upgraded && rankUpgraded) || !upgraded;
    }

    /// <summary>Once every place is filled, the stars show the star to come.</summary>
    public void UpdateStardom()
    {
        var stardom = viewModel.StardomLevel.CurrentValue.Stardom;
        if (stardom < 1)
            return;
        var need = viewModel.NeedUpgradeStardom.CurrentValue;
        var complete = slotSetsGenerator.SelectedCount == viewModel.StardomUpgradeConditions.ItemsCount;
        showcase.ShowStars(need && complete ? stardom + 1 : stardom, withOpenStar: need && !complete);
        UpdateParameters();
    }

    public void UpdateParameters() => upgradeParameters.Init(viewModel.GetParameters());

    /// <summary>A bought star shows its result for a few seconds; another one starts them again.</summary>
    public void OnUnitUpgraded(UpgradeData data)
    {
        if (!data.upgraded)
            return;
        upgradeData.Value = data;
        resetting.CancelOperation();
        ResetLater(resetting.Token).Forget();
    }

    public void ResetUpgradedData() => upgradeData.Value = default;

    protected override Element Build() =>
        Row(
            Use(out showcase),
            Column(
                    Text(out title).Heading().OneLine(),
                    Use(out upgradeParameters).As(out parametersContainer),
                    Spacer(),
                    Use(out centerUpgradeSlotsContainer),
                    Spacer(),
                    Use(out upgradeButton)
                )
                .Width(228)
        );

    protected override void OnCreate()
    {
        upgradeButton.OnUpgraded.Subscribe(OnUnitUpgraded).AddTo(this);
        upgradeData.Skip(1).Subscribe(_ => OnSelectedSlotsChanged()).AddTo(this);
    }

    protected override void OnDestroy() => resetting.CancelOperation();

    private async Task ResetLater(CancellationToken token)
    {
        if (await Wait.RealSeconds(ResultSeconds, token).UnlessCanceled())
            ResetUpgradedData();
    }

    private void OnStardomUpgradeUpdated()
    {
        UpdateStardom();
        UpdateUpgradedParameters();
    }

    private void OnStardomUpdated() => OnSelectedSlotsChanged();

    private void OnSelectedSlotsChanged()
    {
        UpdateStardom();
        UpdateUpgradedParameters();
        UpdateRankView();
    }
}

/// <summary>The places of the picked material, one for each artefact that the star takes, laid out by their number.</summary>
public sealed class CenterSlotsContainer : DisposableComponentBase
{
    private const float Step = CardLayout.Width * PlaceScale + 1,
        PlaceScale = 0.8f;

    // A row centred on the middle for each number of places.
    private static readonly IReadOnlyList<PositionSetByCount> positionSets =
    [
        .. Enumerable
            .Range(1, ArtefactUpgradeSlotSetsGenerator.DefaultSlotsCount - 1)
            .Select(count => new PositionSetByCount(
                count,
                [.. Enumerable.Range(0, count).Select(place => new Vector2((place - (count - 1) / 2f) * Step, 0))]
            )),
    ];

    private readonly List<ClickableArtefactSlot> centerSlots = [];
    private SlotFactorySource factorySource;
    private StardomUpgradeConditions stardomUpgradeConditions;
    private IReadOnlyList<ISlotViewModel> selectedUpgradeSlots = [];
    private ReadOnlyReactiveProperty<ArtefactSortType> sortTypeProperty = null!;

    /// <summary>How the places stand when there are <see cref="Count"/> of them.</summary>
    public sealed record PositionSetByCount(int Count, IReadOnlyList<Vector2> Positions);

    public void SetData(
        SlotFactorySource source,
        StardomUpgradeConditions conditions,
        IReadOnlyList<ISlotViewModel> places,
        ReadOnlyReactiveProperty<ArtefactSortType> sortType
    )
    {
        (factorySource, stardomUpgradeConditions, selectedUpgradeSlots, sortTypeProperty) = (
            source,
            conditions,
            places,
            sortType
        );
        ClearDisposable();
        sortTypeProperty.Subscribe(_ => OnSortTypeUpdated()).AddTo(disposable);
        InitializeCenterSlots();
    }

    /// <summary>The places that a star takes, empty ones showing the stars of the material; or none.</summary>
    public void OnRankUpgradeStateUpdate(int slotsCount, bool hide)
    {
        if (hide)
        {
            HideSlots();
            return;
        }
        SetCustomPositions(slotsCount);
        foreach (var place in selectedUpgradeSlots)
            place.SetEmptySlotData(new(EmptySlotIconType.Stars, stardomUpgradeConditions.Stardom));
    }

    public void InitializeCenterSlots()
    {
        for (var place = 0; place < centerSlots.Count; place++)
            centerSlots[place].Init(factorySource, selectedUpgradeSlots[place]);
    }

    public void HideSlots() => centerSlots.ForEach(slot => slot.Owner.SetActive(false));

    /// <summary>Shows the first places and stands them as the set for their number has them, if there is one.</summary>
    public void SetCustomPositions(int slotsCount)
    {
        var set = positionSets.FirstOrDefault(set => set.Count == slotsCount);
        for (var place = 0; place < centerSlots.Count; place++)
        {
            var slot = centerSlots[place];
            slot.Owner.SetActive(place < slotsCount);
            if (place < slotsCount && set is not null)
                slot.Element.AnchoredPosition = set.Positions[place];
        }
    }

    /// <summary>Empty places show the cell of the list's tab, without stars, until the centre is refreshed.</summary>
    public void OnSortTypeUpdated()
    {
        var icon =
            sortTypeProperty.CurrentValue == ArtefactSortType.Stardom
                ? EmptySlotIconType.Stars
                : EmptySlotIconType.Plus;
        foreach (var place in selectedUpgradeSlots)
            place.SetEmptySlotData(new(icon, 0));
    }

    protected override Element Build()
    {
        centerSlots.AddRange(
            Enumerable
                .Range(0, ArtefactUpgradeSlotSetsGenerator.DefaultSlotsCount)
                .Select(_ => new ClickableArtefactSlot { UseCustomScale = true, CustomScale = new(PlaceScale) })
        );
        return Layer([.. centerSlots.Select(slot => slot.Element)]).Height(CardLayout.Height * PlaceScale);
    }
}

/// <summary>What the player is to do while the star cannot be bought, and the button once it can.</summary>
public sealed class UpgradeButton : DisposableComponentBase
{
    private readonly Subject<UpgradeData> onUpgraded = new();
    private PurchaseButton button = null!;
    private UIText hint = null!;
    private Element emptyContainer = null!,
        upgradeContainer = null!;
    private IArtefactStardomUpgradeViewModel viewModel = null!;
    private ArtefactUpgradeSlotSetsGenerator slotSetsGenerator = null!;

    /// <summary>A star has been paid for.</summary>
    public Observable<UpgradeData> OnUpgraded => onUpgraded;

    public void Init(IArtefactStardomUpgradeViewModel upgradeViewModel, ArtefactUpgradeSlotSetsGenerator generator)
    {
        (viewModel, slotSetsGenerator) = (upgradeViewModel, generator);
        ClearDisposable();
        viewModel.UpgradeCurrencyAmount.Subscribe(_ => OnUpgradePriceChanged()).AddTo(disposable);
        viewModel.NeedUpgradeStardom.Skip(1).Subscribe(_ => UpdateHintView()).AddTo(disposable);
        slotSetsGenerator.OnDictionaryChanged.Subscribe(UpdateHintView).AddTo(disposable);
        UpdateHintView();
    }

    /// <summary>The button shows only while a star is due and every place is filled.</summary>
    public void UpdateHintView()
    {
        var (need, picked) = (viewModel.NeedUpgradeStardom.CurrentValue, slotSetsGenerator.SelectedCount);
        var blocked = need ? picked != viewModel.StardomUpgradeConditions.ItemsCount : picked == 0;
        emptyContainer.SetActive(blocked);
        upgradeContainer.SetActive(!blocked);
        var stars = viewModel.StardomLevel.CurrentValue.Stardom;
        hint.SetTextParams(
            viewModel.MaximumStardom.CurrentValue ? UITextData.Term("Artefacts/ALL_STARS")
            : need ? UITextData.Term("Artefacts/PICK_MATERIAL", $"{stars}")
            : UITextData.Term("Artefacts/LEVEL_FIRST", $"{stars * ArtefactsService.LevelStep}")
        );
    }

    public void OnUpgradePriceChanged() =>
        button.Init(AnalyticsKeys.Currencies.artifact_add_stardom, viewModel.UpgradeCurrencyAmount.CurrentValue);

    public void ProcessUpgrade()
    {
        var (required, picked) = (viewModel.StardomUpgradeConditions.ItemsCount, slotSetsGenerator.SelectedCount);
        var need = viewModel.NeedUpgradeStardom.CurrentValue;
        viewModel.UpgradeArtefactStardomCallback();
        slotSetsGenerator.ClearList();
        onUpgraded.OnNext(new(upgraded: required == picked && need, rankUpgraded: need));
    }

    protected override Element Build() =>
        Stack(
                Panel(Text(out hint).Prose().Small()).As(out emptyContainer),
                Row(Use(new PurchaseButton("Artefacts/ADD_STAR"), out button)).As(out upgradeContainer)
            )
            .MinHeight(36);

    protected override void OnCreate() => button.OnPurchased.Subscribe(ProcessUpgrade).AddTo(this);
}
