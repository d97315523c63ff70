/*
 * Runs a dialog with three ways out: lose the artefacts with the unit, pay to take them off, or
 * call the whole thing off. Ask opens the route with the unit, the shared collection and the
 * answer block, and Init reads them back and sets the price. Both buttons end in the answer true,
 * while Close, which a tap on the scrim also reaches, answers false.
 */
using Ossmark.Store;
using Ossmark.UI.Tavern;

namespace Ossmark.UI.Artefact;

/// <summary>Asks what is to become of the artefacts of a unit that is picked to be used up.</summary>
public sealed class UnitArtefactsAlertCanvas : UnitAlertCanvas
{
    private PurchaseButton unEquipButton = null!;
    private UIButton donateButton = null!,
        bgCloseButton = null!;
    private IArtefactsViewModel artefactsViewModel = null!;
    /// <summary>
    /// May be null when the route carries no block; Answer then only goes back.
    /// </summary>
    private Block<bool>? donateBlock;

    /// <summary>The answer is whether the unit is to be used after all; the back key gives none.</summary>
    public static void Ask(IUnitViewModel unit, Block<bool> answer) =>
        DI.Require<IRouterService>()
            .Open(
                RoutKeys.Artefacts.unitArtefactsDonate,
                (RoutArgKeys.Artefacts.UnitArtefactsDonate.unitViewModel, unit),
                (RoutArgKeys.Artefacts.UnitArtefactsDonate.artefactsViewModel, ArtefactsViewModel.Shared),
                (RoutArgKeys.Artefacts.UnitArtefactsDonate.donateBlock, answer)
            );

    public override async Task Init()
    {
        await base.Init();
        artefactsViewModel = router.GetRoutArgData<IArtefactsViewModel>(
            RoutArgKeys.Artefacts.UnitArtefactsDonate.artefactsViewModel
        )!;
        donateBlock = router.GetRoutArgData<Block<bool>>(RoutArgKeys.Artefacts.UnitArtefactsDonate.donateBlock);
        Show(router.GetRoutArgData<IUnitViewModel>(RoutArgKeys.Artefacts.UnitArtefactsDonate.unitViewModel)!);
        // Comes after Show, which is handed the unit, because the price is asked for Unit.
        unEquipButton.Init(AnalyticsKeys.Currencies.artifact_unequip, artefactsViewModel.GetUnEquipPrice(Unit));
    }

    protected override void Close() => Answer(false);

    protected override Element Build() =>
        UnitDialog(
                "Tavern/WEARER_TITLE",
                "Tavern/WEARER_MESSAGE",
                DangerButton("Tavern/LOSE_THEM", out donateButton),
                Use(new PurchaseButton("Tavern/TAKE_OFF"), out unEquipButton)
            )
            .ClosedByScrim(out bgCloseButton);

    protected override void OnCreate()
    {
        base.OnCreate();
        bgCloseButton.OnClick.Subscribe(Close).AddTo(this);
        donateButton.OnClick.Subscribe(() => Answer(true)).AddTo(this);
        unEquipButton.OnPurchased.Subscribe(OnPurchased).AddTo(this);
    }

    /// <summary>
    /// Runs once the button reports the purchase. The artefacts come off before the answer is
    /// given, so the caller does not use up the unit while it still wears them.
    /// </summary>
    private void OnPurchased()
    {
        artefactsViewModel.UnEquipAllArtefactsCallback(Unit);
        Answer(true);
    }

    /// <summary>
    /// Each way out that gives an answer ends here. The block runs before GoBack, so the caller's
    /// code is called before this dialog is told to leave.
    /// </summary>
    private void Answer(bool donate)
    {
        donateBlock?.Invoke(donate);
        router.GoBack();
    }
}
