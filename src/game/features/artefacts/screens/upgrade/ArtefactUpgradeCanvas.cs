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

    protected override Element Build() =>
        Page(Text(out title), out closeButton, Row(Use(out centerView), Use(out cardsContainer)).Grow());

    protected override void OnCreate()
    {
        base.OnCreate();
        closeButton.Clicked += ProceedClose;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        SlotFactory.ClearDisposables(factorySource);
    }

    private void InitRoutParameters()
    {
        artefactViewModel = router.GetRoutArgData<IArtefactViewModel>(Upgrade.artefactViewModel)!;
        artefactsViewModel = router.GetRoutArgData<IArtefactsViewModel>(Upgrade.artefactsViewModel)!;
    }
}

/// <summary>The artefact with its stars, its stat rows, the places of the picked material and the button.</summary>
public sealed class ArtefactCenterView : DisposableComponentBase
{
    private ArtefactShowcase showcase = null!;
    private UpgradeParametersContainer upgradeParameters = null!;
    private UIText hint = null!;
    private CenterSlotsContainer centerUpgradeSlotsContainer = null!;
    private UpgradeButton upgradeButton = null!;
    private SlotFactorySource factorySource;
    private ArtefactUpgradeSlotSetsGenerator slotSetsGenerator = null!;
    private ArtefactStardomUpgradeViewModel viewModel = null!;

    /// <summary>Done when the artefact's picture has loaded.</summary>
    public Task ShowArtefact(IArtefactViewModel artefact) => showcase.Init(artefact);

    public void Init(
        SlotFactorySource source,
        ArtefactStardomUpgradeViewModel upgradeViewModel,
        ArtefactUpgradeSlotSetsGenerator generator
    )
    {
        (factorySource, viewModel, slotSetsGenerator) = (source, upgradeViewModel, generator);
        ClearDisposable();
        viewModel.CurrentArtefact.StardomLevel.Skip(1).Subscribe(_ => OnStardomUpdated()).AddTo(disposable);
        slotSetsGenerator.OnDictionaryChanged.Subscribe(OnSelectedSlotsChanged).AddTo(disposable);
        UpdateRankView();
        UpdateStardom();
        upgradeButton.Init(viewModel, slotSetsGenerator);
    }

    /// <summary>The places while a star is due; what the player is to do, whatever the state.</summary>
    public void UpdateRankView()
    {
        var hide = viewModel.MaximumStardom || !viewModel.NeedUpgradeStardom;
        centerUpgradeSlotsContainer.SetData(
            factorySource,
            viewModel.StardomUpgradeConditions,
            slotSetsGenerator.GenerateClickSlots()
        );
        centerUpgradeSlotsContainer.OnRankUpgradeStateUpdate(viewModel.StardomUpgradeConditions.ItemsCount, hide);
        var stars = viewModel.Stardom;
        hint.SetTextParams(
            viewModel.MaximumStardom ? UITextData.Term("Artefacts/ALL_STARS")
            : viewModel.NeedUpgradeStardom ? UITextData.Term("Artefacts/PICK_MATERIAL", $"{stars}")
            : UITextData.Term("Artefacts/LEVEL_FIRST", $"{stars * ArtefactsService.LevelStep}")
        );
    }

    /// <summary>Once every place is filled, the stars show the star to come.</summary>
    public void UpdateStardom()
    {
        var stardom = viewModel.Stardom;
        if (stardom < 1)
            return;
        var need = viewModel.NeedUpgradeStardom;
        var complete = slotSetsGenerator.SelectedCount == viewModel.StardomUpgradeConditions.ItemsCount;
        showcase.ShowStars(need && complete ? stardom + 1 : stardom, withOpenStar: need && !complete);
        UpdateParameters();
    }

    public void UpdateParameters() => upgradeParameters.Init(viewModel.CurrentArtefact.GetParameters());

    protected override Element Build() =>
        Row(
            Use(out showcase),
            Column(
                    Use(out upgradeParameters).Grow(),
                    Panel(Text(out hint).Prose().Small(), Use(out centerUpgradeSlotsContainer)).Gap(4),
                    Use(out upgradeButton)
                )
                .Width(228)
        );

    private void OnStardomUpdated()
    {
        UpdateStardom();
        UpdateRankView();
    }

    private void OnSelectedSlotsChanged()
    {
        UpdateStardom();
        UpdateRankView();
    }
}

/// <summary>The places of the picked material, one for each artefact that the star takes.</summary>
public sealed class CenterSlotsContainer : DisposableComponentBase
{
    private SimplePool<ClickableArtefactSlot> centerSlots = null!;
    private SlotFactorySource factorySource;
    private StardomUpgradeConditions stardomUpgradeConditions;
    private IReadOnlyList<SubArtefactSlotViewModel> selectedUpgradeSlots = [];
    private int slotsCount;

    public void SetData(
        SlotFactorySource source,
        StardomUpgradeConditions conditions,
        IReadOnlyList<SubArtefactSlotViewModel> places
    ) => (factorySource, stardomUpgradeConditions, selectedUpgradeSlots) = (source, conditions, places);

    /// <summary>The places that a star takes, empty ones showing the stars of the material; or none.</summary>
    public void OnRankUpgradeStateUpdate(int count, bool hide)
    {
        if (hide)
        {
            HideSlots();
            return;
        }
        foreach (var place in selectedUpgradeSlots)
            place.SetEmptySlotData(new(EmptySlotIconType.Stars, stardomUpgradeConditions.Stardom));
        slotsCount = Math.Min(count, selectedUpgradeSlots.Count);
        InitializeCenterSlots();
    }

    public void InitializeCenterSlots() => centerSlots.Initiate();

    public void HideSlots()
    {
        slotsCount = 0;
        InitializeCenterSlots();
    }

    protected override Element Build()
    {
        var places = Row(1);
        centerSlots = SimplePool.Of(
            places,
            () => new ClickableArtefactSlot { CustomScale = 0.8f },
            () => slotsCount,
            (slot, index) => slot.Init(factorySource, selectedUpgradeSlots[index])
        );
        return places;
    }
}

/// <summary>Buys the star once every place is filled.</summary>
public sealed class UpgradeButton : DisposableComponentBase
{
    private PurchaseButton button = null!;
    private Element upgradeContainer = null!;
    private IArtefactStardomUpgradeViewModel viewModel = null!;
    private ArtefactUpgradeSlotSetsGenerator slotSetsGenerator = null!;

    public void Init(IArtefactStardomUpgradeViewModel upgradeViewModel, ArtefactUpgradeSlotSetsGenerator generator)
    {
        (viewModel, slotSetsGenerator) = (upgradeViewModel, generator);
        ClearDisposable();
        viewModel.CurrentArtefact.StardomLevel.Subscribe(_ => OnUpgradePriceChanged()).AddTo(disposable);
        slotSetsGenerator.OnDictionaryChanged.Subscribe(UpdateHintView).AddTo(disposable);
        UpdateHintView();
    }

    /// <summary>The button shows only while a star is due and every place is filled.</summary>
    public void UpdateHintView()
    {
        var (need, picked) = (viewModel.NeedUpgradeStardom, slotSetsGenerator.SelectedCount);
        var blocked = need ? picked != viewModel.StardomUpgradeConditions.ItemsCount : picked == 0;
        upgradeContainer.SetActive(!blocked);
    }

    public void OnUpgradePriceChanged()
    {
        button.Init(AnalyticsKeys.Currencies.artifact_add_stardom, viewModel.UpgradeCurrencyAmount);
        UpdateHintView();
    }

    public void ProcessUpgrade()
    {
        viewModel.UpgradeArtefactStardomCallback();
        slotSetsGenerator.ClearList();
    }

    protected override Element Build() =>
        Row(Use(new PurchaseButton("Artefacts/ADD_STAR"), out button).As(out upgradeContainer)).Height(36);

    protected override void OnCreate() => button.OnPurchased.Subscribe(ProcessUpgrade).AddTo(this);
}
