/*
 * Offers the actions open to one unit for one artefact, and shows only the buttons that fit its
 * state. Init fetches the artefact and the unit, subscribes to changes, then draws:
 * UpdateStardomView fills the parameters and prices, UpdateView picks the buttons. Occupant,
 * worked out from the unit's slot on each read, decides whether the paid button takes off or
 * exchanges. Equipping, taking off and going on to the star upgrade close the dialog, while a
 * level upgrade leaves it open.
 */
using Ossmark.Store;
using static Ossmark.Services.Router.RoutArgKeys.Artefacts;

namespace Ossmark.UI.Artefact;

/// <summary>An artefact as one unit sees it: to put on, take off, exchange for what it wears, or upgrade.</summary>
[NarrativeElement("Tavern / Artefacts Page / Upgrade Alert ")]
public sealed class ArtefactInfoAlertCanvas()
    : ArtefactAlertCanvas(ArtefactInfo.artefactViewModel, ArtefactInfo.artefactsViewModel)
{
    // The take-off button's caption, when it takes off this artefact or swaps it for the one in the slot.
    private static readonly UITextData unEquipData = UITextData.Term("Tavern/TAKE_OFF"),
        changeData = UITextData.Term("Artefacts/CHANGE");

    private UpgradeParametersContainer parametersContainer = null!;
    private PurchaseButton unEquipButton = null!;
    private UIButton upgradeStardomButton = null!;
    private Element maximumUpgradePlaceholder = null!;
    private UIText unEquipText = null!;
    private IUnitViewModel unit = null!;

    [NarrativeTarget("Equip")]
    private UIButton equipButton = null!;

    [NarrativeTarget("Upgrade Level")]
    private PurchaseButton upgradeLevelButton = null!;

    /// <summary>The other artefact that would have to make room for this one.</summary>
    private IArtefactViewModel? Occupant =>
        unit.ArtefactsInfo.GetEquippedArtefact(Artefact) is { } worn && worn.Data != Artefact.Data ? worn : null;

    public override async Task Init()
    {
        await base.Init();
        SubscribeEvents();
        // The subscriptions that lead here skip their current value, so without this call the rows
        // and prices would stay unset until the first change.
        UpdateStardomView();
        UpdateView();
    }

    protected override void InitRoutParameters()
    {
        base.InitRoutParameters();
        // Occupant reads the unit, so it must be set before any view or price is updated; the base
        // Init calls this method before the subscriptions are made.
        unit = router.GetRoutArgData<IUnitViewModel>(ArtefactInfo.unitViewModel)!;
    }

    [NarrativeComplete("Equip")]
    public void OnEquipButtonClicked()
    {
        // A refused equip leaves the dialog open.
        if (Artefacts.TryEquipArtefactCallback(unit, Artefact))
            ProceedClose();
    }

    /// <summary>A roll of the level's chance; a miss leaves everything as it was, with no word of it.</summary>
    [NarrativeComplete("Upgrade Level")]
    public void OnUpgradeLevelPurchased() => Artefacts.TryUpgradeArtefactLevelCallback(Artefact);

    protected override Element Build() =>
        ArtefactDialog(
            300,
            Use(out parametersContainer),
            Spacer(),
            Row(
                MainButton("Artefacts/EQUIP", out equipButton),
                SideButton(Text(out unEquipText), out UIButton _, new PriceInfo())
                    .As(out unEquipButton)
                    .Named("UnEquip"),
                Use(new PurchaseButton("Artefacts/LEVEL_UP") { OnPurchasedSound = null }, out upgradeLevelButton),
                GoodButton("Artefacts/ADD_STAR", out upgradeStardomButton, Icon("icons/ui/star", 16)),
                Badge(IconText(Icon("icons/ui/crown", 18), Text("Artefacts/MAX_UPGRADE")), Tone.Gold)
                    .Pad((10, 0))
                    .Height(30)
                    .As(out maximumUpgradePlaceholder)
            )
        );

    protected override void SubscribeButtonEvents()
    {
        base.SubscribeButtonEvents();
        equipButton.Clicked += OnEquipButtonClicked;
        upgradeStardomButton.Clicked += OnUpgradeStardomButtonClicked;
        unEquipButton.OnPurchased.Subscribe(OnUnEquipPurchased).AddTo(this);
        upgradeLevelButton.OnPurchased.Subscribe(OnUpgradeLevelPurchased).AddTo(this);
    }

    // The showcase follows the stars, level and wearer's face by itself.
    private void SubscribeEvents()
    {
        Artefact.StardomLevel.Skip(1).Subscribe(_ => UpdateStardomView()).AddTo(disp);
        Artefact.MaxUpgrade.Subscribe(_ => UpdateView()).AddTo(disp);
        Artefact
            .NeedUpgradeStardom.Skip(1)
            .Subscribe(_ =>
            {
                UpdateStardomView();
                UpdateView();
            })
            .AddTo(disp);
        Artefact.Unit.Skip(1).Subscribe(_ => UpdateView()).AddTo(disp);
    }

    private void UpdateStardomView()
    {
        parametersContainer.Init(Artefact.GetParameters());
        UpdatePrices();
    }

    private void UpdateView()
    {
        var (needsStar, isMaximum) = (Artefact.NeedUpgradeStardom.CurrentValue, Artefact.MaxUpgrade.CurrentValue);
        // Equip shows only when the artefact is worn by nobody and no other one fills the slot. If
        // this unit wears another piece there, the paid button appears instead, captioned as a
        // change.
        var takesOff = Artefact.Equipped.CurrentValue || Occupant is not null;
        unEquipButton.SetActive(takesOff);
        equipButton.SetActive(!takesOff);
        upgradeLevelButton.SetActive(!needsStar && !isMaximum);
        upgradeStardomButton.SetActive(needsStar);
        maximumUpgradePlaceholder.SetActive(isMaximum);
        unEquipText.SetTextParams(Occupant is null ? unEquipData : changeData);
    }

    private void UpdatePrices()
    {
        upgradeLevelButton.Init(null, Artefacts.GetLevelUpgradeData(Artefact).CurrencyAmount);
        var equipped = Artefact.Equipped.CurrentValue;
        // The occupant is paid for only when it is worn by another than this artefact's wearer.
        var paidOccupant = Occupant is { } occupant && WearerOf(occupant) != WearerOf(Artefact) ? occupant : null;
        // The condition matches the one that shows the button. Say the dialog is opened for unit
        // A, who wears B in the slot: if this artefact is free, only B is priced; if unit C wears
        // it, both are. If A wears this artefact itself, there is no occupant and it alone is
        // priced.
        if (equipped || Occupant is not null)
            unEquipButton.Init(
                AnalyticsKeys.Currencies.artifact_unequip,
                Artefacts.GetUnEquipPrice(paidOccupant, equipped ? Artefact : null)
            );
    }

    private static string? WearerOf(IArtefactViewModel artefact) => artefact.Data.Unit.CurrentValue?.Id;

    private void OnUnEquipPurchased()
    {
        // Read once, before anything is taken off, because Occupant looks at the slot again each
        // time and would no longer find the piece after its removal.
        var occupant = Occupant;
        Artefacts.UnEquipArtefactCallback(Artefact);
        // With an occupant this is an exchange: the artefact leaves its present wearer, the
        // occupant leaves the slot, and only then does the unit put the artefact on. Without one
        // it ends as a plain take-off.
        if (occupant is not null)
        {
            Artefacts.UnEquipArtefactCallback(occupant);
            Artefacts.TryEquipArtefactCallback(unit, Artefact);
        }
        ProceedClose();
    }

    private void OnUpgradeStardomButtonClicked()
    {
        // Closing comes first because it is a step back in the router; after the open it would act
        // on the upgrade screen instead.
        ProceedClose();
        router.Open(
            RoutKeys.Artefacts.upgrade,
            (Upgrade.artefactViewModel, Artefact),
            (Upgrade.artefactsViewModel, Artefacts)
        );
    }
}
