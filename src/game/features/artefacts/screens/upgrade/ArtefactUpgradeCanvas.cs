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
    private ArtefactStardomUpgradeViewModel upgrade = null!;

    public override async Task Init()
    {
        await base.Init();
        var artefact = router.GetRoutArgData<IArtefactViewModel>(Upgrade.artefactViewModel)!;
        var artefacts = router.GetRoutArgData<IArtefactsViewModel>(Upgrade.artefactsViewModel)!;
        upgrade = new(artefacts, artefact);
        title.SetTextParams(artefact.NameData);
        await showcase.Init(artefact);
        cardsContainer.Init(FactorySource, upgrade, artefacts);
        upgrade.OnChanged.Prepend(default(Unit)).Subscribe(UpdateView).AddTo(disp);
    }

    protected override Element Build()
    {
        var places = Row(1);
        centerSlots = SimplePool.Of(
            places,
            () => new ClickableArtefactSlot { CustomScale = 0.8f },
            () => upgrade.Places.Count,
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
        closeButton.Clicked += () => router.GoBack();
        upgradeButton.OnPurchased.Subscribe(() => upgrade.UpgradeArtefactStardomCallback()).AddTo(this);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        SlotFactory.ClearDisposables(FactorySource);
    }

    private void InitPlace(ClickableArtefactSlot slot, int index)
    {
        var place = new SubArtefactSlotViewModel(EmptySlotIconType.Stars);
        place.SetEmptySlotData(new(EmptySlotIconType.Stars, upgrade.Stardom));
        place.SetItem(upgrade.Places[index]);
        place.OnClicked.WhereNotNull().Subscribe(upgrade.RemoveItem);
        slot.Init(FactorySource, place);
    }

    private void UpdateView()
    {
        var (stars, ready) = (upgrade.Stardom, upgrade.IsReady);
        showcase.ShowStars(ready ? stars + 1 : stars, withOpenStar: upgrade.NeedUpgradeStardom && !ready);
        upgradeParameters.Init(upgrade.CurrentArtefact.GetParameters());
        centerSlots.Initiate();
        upgradeButton.SetActive(ready);
        upgradeButton.Init(AnalyticsKeys.Currencies.artifact_add_stardom, upgrade.UpgradeCurrencyAmount);
        hint.SetTextParams(
            upgrade.MaximumStardom ? UITextData.Term("Artefacts/ALL_STARS")
            : upgrade.NeedUpgradeStardom ? UITextData.Term("Artefacts/PICK_MATERIAL", $"{stars}")
            : UITextData.Term("Artefacts/LEVEL_FIRST", $"{stars * ArtefactsService.LevelStep}")
        );
    }
}
