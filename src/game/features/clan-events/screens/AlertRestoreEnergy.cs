/*
 * Shows a dialog that sells one energy purchase for a boss event and counts down to the next free
 * point. Init takes the event's view model from the route arguments and hands it to
 * RestoreEnergyElement, which reads the current price, binds its button to it and writes the
 * energy text. A tap travels back through the element's OnPurchased to the dialog, which awaits
 * the purchase at that same price and then leaves the screen. While the dialog is enabled,
 * chronometer ticks rewrite the remaining time.
 */
using Fernhollow.Chronometer;
using Fernhollow.Store;
using Ossmark.Store;

namespace Ossmark.UI.ClanEvents;

/// <summary>Sells the boss event's energy at the event's current price, beside the time to the next free point.</summary>
public sealed class AlertRestoreEnergy : UICanvas
{
    private UIButton close = null!,
        bgClose = null!;
    private RestoreEnergyElement restoreEnergyElement = null!;
    private UIText restoreTime = null!;
    private ClanMultiphaseEventViewModel viewModel = null!;

    /// <summary>
    /// The caller has to pass the view model as a route argument, because the tick handler and the
    /// purchase read it without a null check.
    /// </summary>
    public override async Task Init()
    {
        await base.Init();
        viewModel = router.GetRoutArgData<ClanMultiphaseEventViewModel>(
            RoutArgKeys.ClanEvents.RestoreEnergy.viewModel
        )!;
        restoreEnergyElement.SetData(viewModel);
        // OnPurchased switches this button off while it waits, so opening the dialog starts by
        // switching it on.
        restoreEnergyElement.Button.Interactable = true;
    }

    public void UpdateTime(object sender, ChronometerTickEventArgs args) =>
        restoreTime.SetCustomText($"[{DateUtils.BuildHHMMSS(viewModel.LocalPlayerViewModel.TimeToEnergyRegen)}]");

    protected override Element Build() =>
        Dialog(
                "ClanEvents/RESTORE_ENERGY",
                out close,
                Use(out restoreEnergyElement),
                Row(4, Icon("icons/ui/clock", 14), Text("ClanEvents/NEXT_ENERGY"), Text(out restoreTime))
            )
            .ClosedByScrim(out bgClose);

    protected override void OnCreate()
    {
        base.OnCreate();
        close.OnClick.Merge(bgClose.OnClick).Subscribe(OnClose).AddTo(this);
        restoreEnergyElement.OnPurchased.Subscribe(() => OnPurchased().Forget()).AddTo(this);
    }

    /// <summary>
    /// The tick handler is attached here and detached in OnDisable, so the text is rewritten only
    /// while the dialog is enabled and repeated enabling does not stack handlers.
    /// </summary>
    protected override void OnEnable()
    {
        base.OnEnable();
        TimeModule.Ticked += UpdateTime;
    }

    protected override void OnDisable()
    {
        TimeModule.Ticked -= UpdateTime;
        base.OnDisable();
    }

    /// <summary>
    /// The button stays off until BuyEnergy completes, so a second tap cannot start another
    /// purchase meanwhile. The amount paid is the element's stored Price, not a fresh read of the
    /// event's price, which may have moved on to the next entry.
    /// </summary>
    private async Task OnPurchased()
    {
        restoreEnergyElement.Button.Interactable = false;
        await viewModel.LocalPlayerViewModel.BuyEnergy(restoreEnergyElement.Price);
        restoreEnergyElement.Button.Interactable = true;
        OnClose();
    }

    private void OnClose() => router.GoBack();
}

/// <summary>The player's energy over its maximum and the button that buys more.</summary>
public sealed class RestoreEnergyElement : View
{
    private PurchaseButton purchaseButton = null!;
    private UIText energyText = null!;
    private ClanMultiphaseEventViewModel viewModel = null!;

    public Observable<Unit> OnPurchased => purchaseButton.OnPurchased;
    public Button Button => purchaseButton.Button;

    /// <summary>The price that the button was bound to, and so what a tap paid.</summary>
    public CurrencyAmount Price { get; private set; }

    public void SetData(ClanMultiphaseEventViewModel model)
    {
        (viewModel, Price) = (model, model.EventInfo.ResetPrice);
        purchaseButton.Init(null, Price);
        UpdateView();
    }

    public void UpdateView() =>
        energyText.SetCustomText(
            $"{viewModel.LocalPlayerViewModel.EnergyAmount}/{viewModel.LocalPlayerViewModel.MaxEnergy}"
        );

    protected override Element Build() =>
        Card(
                Tone.Violet,
                Showcase(
                        Tone.Violet,
                        Icon("icons/ui/war-horn", 64).At(Anchor.MiddleCenter, 0, 8),
                        Text(out energyText).Golden().Font(Theme.HugeText).AlongBottom(28)
                    )
                    .Height(100),
                Use(new PurchaseButton("ClanEvents/BUY_ENERGY"), out purchaseButton).Height(36)
            )
            .Width(180);
}
