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
        await base.Init();
        var equipped = Artefact.Equipped.CurrentValue;
        descriptionText.SetLocalizeKey(equipped ? EquippedDescriptionKey : DescriptionKey);
        itemsContainer.Init(Artefact, Artefacts);
        unEquipButton.SetActive(equipped);
        unEquipButton.Init(AnalyticsKeys.Currencies.artifact_unequip, Artefacts.GetUnEquipPrice(Artefact));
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
        unEquipButton.OnPurchased.Subscribe(OnUnEquipPurchased).AddTo(this);
    }

    private void OnDestroyButtonClicked() => ProceedDisenchant();

    private void OnUnEquipPurchased()
    {
        Artefacts.UnEquipArtefactCallback(Artefact);
        ProceedClose();
    }
}
