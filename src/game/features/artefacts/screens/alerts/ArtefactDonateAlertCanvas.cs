using Ossmark.Store;
using static Ossmark.Services.Router.RoutArgKeys.Artefacts;

namespace Ossmark.UI.Artefact;

/// <summary>Offers to take a worn artefact off, so that it can be used up for another's star.</summary>
public sealed class ArtefactDonateAlertCanvas()
    : ArtefactAlertCanvas(ArtefactDonate.artefactViewModel, ArtefactDonate.artefactsViewModel)
{
    private PurchaseButton unEquipButton = null!;
    private Block<bool>? equipBlock;

    /// <summary>The answer is whether the artefact was taken off.</summary>
    public static void Ask(IArtefactViewModel artefact, Block<bool> answer) =>
        DI.Require<IRouterService>()
            .Open(
                RoutKeys.Artefacts.artefactDonate,
                (ArtefactDonate.artefactViewModel, artefact),
                (ArtefactDonate.artefactsViewModel, ArtefactsViewModel.Shared),
                (ArtefactDonate.donateBlock, answer)
            );

    public override async Task Init()
    {
        await base.Init();
        unEquipButton.Init(AnalyticsKeys.Currencies.artifact_unequip, Artefacts.GetUnEquipPrice(Artefact));
    }

    protected override void InitRoutParameters()
    {
        base.InitRoutParameters();
        equipBlock = router.GetRoutArgData<Block<bool>>(ArtefactDonate.donateBlock);
    }

    // Every way out answers no, also after a paid take-off has already answered yes: the asker acts on yes alone.
    public override bool TryBack()
    {
        equipBlock?.Invoke(false);
        return true;
    }

    // The close buttons answer no before the way out answers it again.
    protected override void OnCloseButtonClicked()
    {
        equipBlock?.Invoke(false);
        base.OnCloseButtonClicked();
    }

    protected override Element Build() =>
        ArtefactDialog(
            210,
            Text("Artefacts/DONATE_DESCRIPTION").Prose().Grow(),
            Row(Use(new PurchaseButton("Tavern/TAKE_OFF"), out unEquipButton))
        );

    protected override void SubscribeButtonEvents()
    {
        base.SubscribeButtonEvents();
        unEquipButton.OnPurchased.Subscribe(OnUnEquipButtonClicked).AddTo(this);
    }

    private void OnUnEquipButtonClicked()
    {
        Artefacts.UnEquipArtefactCallback(Artefact);
        equipBlock?.Invoke(true);
        ProceedClose();
    }
}
