using Ossmark.Game.Artefacts;
using Ossmark.Store;
using static Ossmark.Services.Router.RoutArgKeys.Artefacts;

namespace Ossmark.UI.Artefact;

/// <summary>Gives an artefact its next star, for gold and as many others of its stars as it has stars.</summary>
public sealed class ArtefactUpgradeCanvas : UICanvas
{
    private static readonly SlotFactorySource FactorySource = new("Slots.Artefacts");

    private UIButton closeButton = null!;
    private UIText title = null!,
        hint = null!;
    private ArtefactShowcase showcase = null!;
    private SideBarArtefactsUpgradeContainer cardsContainer = null!;
    private UpgradeParametersContainer upgradeParameters = null!;
    private SimplePool<ClickableArtefactSlot> centerSlots = null!;
    private PurchaseButton upgradeButton = null!;
    private ArtefactStardomUpgradeViewModel upgradeViewModel = null!;
    private IArtefactViewModel artefactViewModel = null!;
    private IArtefactsViewModel artefactsViewModel = null!;

    public override async Task Init()
    {
        await base.Init();
        InitRoutParameters();
        upgradeViewModel = new(artefactsViewModel, artefactViewModel);
        title.SetTextParams(artefactViewModel.NameData);
        await showcase.Init(artefactViewModel);
        cardsContainer.Init(FactorySource, upgradeViewModel, artefactsViewModel);
        upgradeViewModel.OnChanged.Prepend(default(Unit)).Subscribe(UpdateView).AddTo(disp);
    }

    public override bool TryBack()
    {
        upgradeViewModel.ResetUpgrade();
        return base.TryBack();
    }

    protected override Element Build()
    {
        var places = Row(1);
        centerSlots = SimplePool.Of(
            places,
            () => new ClickableArtefactSlot { CustomScale = 0.8f },
            () => upgradeViewModel.Places.Count,
            InitPlace
        );
        return Page(
            Text(out title),
            out closeButton,
            Row(
                    Use(out showcase),
                    Column(
                            Use(out upgradeParameters).Grow(),
                            Panel(Text(out hint).Prose().Small(), places).Gap(4),
                            Row(Use(new PurchaseButton("Artefacts/ADD_STAR"), out upgradeButton)).Height(36)
                        )
                        .Width(228),
                    Use(out cardsContainer)
                )
                .Grow()
        );
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        SubscribeButtonEvents();
    }

    private void InitRoutParameters()
    {
        artefactViewModel = router.GetRoutArgData<IArtefactViewModel>(Upgrade.artefactViewModel)!;
        artefactsViewModel = router.GetRoutArgData<IArtefactsViewModel>(Upgrade.artefactsViewModel)!;
    }

    private void SubscribeButtonEvents()
    {
        closeButton.Clicked += () => router.GoBack();
        upgradeButton.OnPurchased.Subscribe(ProcessUpgrade).AddTo(this);
    }

    private void ProcessUpgrade() => upgradeViewModel.UpgradeArtefactStardomCallback();

    protected override void OnDestroy()
    {
        base.OnDestroy();
        SlotFactory.ClearDisposables(FactorySource);
    }

    private void InitPlace(ClickableArtefactSlot slot, int index)
    {
        var place = new SubArtefactSlotViewModel(EmptySlotIconType.Stars);
        place.SetEmptySlotData(new(EmptySlotIconType.Stars, upgradeViewModel.Stardom));
        place.SetItem(upgradeViewModel.Places[index]);
        place.OnClicked.WhereNotNull().Subscribe(upgradeViewModel.RemoveItem);
        slot.Init(FactorySource, place);
    }

    private void UpdateView()
    {
        var (stars, ready) = (upgradeViewModel.Stardom, upgradeViewModel.IsReady);
        showcase.ShowStars(ready ? stars + 1 : stars, withOpenStar: upgradeViewModel.NeedUpgradeStardom && !ready);
        upgradeParameters.Init(upgradeViewModel.CurrentArtefact.GetParameters());
        centerSlots.Initiate();
        upgradeButton.SetActive(ready);
        upgradeButton.Init(AnalyticsKeys.Currencies.artifact_add_stardom, upgradeViewModel.UpgradeCurrencyAmount);
        hint.SetTextParams(
            upgradeViewModel.MaximumStardom ? UITextData.Term("Artefacts/ALL_STARS")
            : upgradeViewModel.NeedUpgradeStardom ? UITextData.Term("Artefacts/PICK_MATERIAL", $"{stars}")
            : UITextData.Term("Artefacts/LEVEL_FIRST", $"{stars * ArtefactsService.LevelStep}")
        );
    }
}
