/*
 * Shows what disenchanting would return and offers two ways on: destroy the artefact, or pay to
 * take it off and keep it. Init lets the base fetch the artefact first, then subscribes to its
 * state and fills the list of returns. Each change of state leads to UpdateView, and both actions
 * end by closing the dialog.
 */
using Ossmark.Store;
using static Ossmark.Services.Router.RoutArgKeys.Artefacts;

namespace Ossmark.UI.Artefact;

/// <summary>Asks before an artefact is disenchanted. One that is worn can be taken off instead.</summary>
public sealed class ArtefactDestroyAlertCanvas()
    : ArtefactAlertCanvas(ArtefactDestroy.artefactViewModel, ArtefactDestroy.artefactsViewModel)
{
    private const string DescriptionKey = "Artefacts/DISENCHANT_DESCRIPTION";
    private const string EquippedDescriptionKey = "Artefacts/DISENCHANT_DESCRIPTION_EQUIPPED";

    private UIText descriptionText = null!;
    private ArtefactDropItemContainer itemsContainer = null!;
    private UIButton destroyButton = null!;
    private PurchaseButton unEquipButton = null!;

    public override async Task Init()
    {
        // The base sets Artefact and Artefacts, which both steps below read.
        await base.Init();
        SubscribeEvents();
        itemsContainer.Init(Artefact, Artefacts);
    }

    protected override Element Build() =>
        ArtefactDialog(
            260,
            Text(out descriptionText).Prose().Grow(),
            Panel(Text("Artefacts/GIVES_BACK").Small().Tint(Theme.SoftInk), Use(out itemsContainer)),
            Row(
                DangerButton("Artefacts/DISENCHANT", out destroyButton),
                Use(new PurchaseButton("Tavern/TAKE_OFF"), out unEquipButton)
            )
        );

    protected override void SubscribeButtonEvents()
    {
        base.SubscribeButtonEvents();
        destroyButton.Clicked += OnDestroyButtonClicked;
        // The take-off hangs on the purchase and not on a click, so it runs only once the button
        // reports one.
        unEquipButton.OnPurchased.Subscribe(OnUnEquipPurchased).AddTo(this);
    }

    // The showcase follows the wearer's face by itself.
    private void SubscribeEvents()
    {
        // This subscription alone keeps the current value, which draws the view for the first
        // time; the others skip theirs so that opening does not draw it again.
        Artefact.MaxUpgrade.Subscribe(_ => UpdateView()).AddTo(disp);
        Artefact.NeedUpgradeStardom.Skip(1).Subscribe(_ => UpdateView()).AddTo(disp);
        Artefact.Unit.Skip(1).Subscribe(_ => UpdateView()).AddTo(disp);
    }

    private void UpdateView()
    {
        // Equipped has no subscription of its own; it is read anew whenever one of the watched
        // properties changes.
        var equipped = Artefact.Equipped.CurrentValue;
        unEquipButton.SetActive(equipped);
        descriptionText.SetLocalizeKey(equipped ? EquippedDescriptionKey : DescriptionKey);
        unEquipButton.Init(AnalyticsKeys.Currencies.artifact_unequip, Artefacts.GetUnEquipPrice(Artefact));
    }

    private void OnDestroyButtonClicked() => ProceedDisenchant();

    private void OnUnEquipPurchased()
    {
        Artefacts.UnEquipArtefactCallback(Artefact);
        ProceedClose();
    }
}
