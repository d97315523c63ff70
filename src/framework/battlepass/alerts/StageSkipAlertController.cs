/*
 * Shows the price and the balance, then runs the purchase through the pass and animates its
 * outcome on the buy button. ProcessBuy raises purchaseInProcess, which blocks both a second
 * purchase and closing by the scrim. A failure lowers it again once the loader has reset, while a
 * success leaves it raised until the alert closes itself.
 */
using Fernhollow.GameCore.UI;

namespace Fernhollow.GameCore.Features.BattlePass.Alert;

/// <summary>
/// Skips the current stage of a pass for its price. It cannot be closed while the payment runs; once paid it shows
/// its tick and closes itself a second later.
/// </summary>
public sealed partial class StageSkipAlertController : SlidingAlertController<StageSkipAlert>
{
    private const float ClosingPause = 1;

    private CoreDefaultsFeature coreDefaults = null!;
    private IGameAdapter? game;
    private bool purchaseInProcess,
        destroyed;

    internal bool PurchaseInProcess => purchaseInProcess;

    /// <summary>
    /// Ignores purchaseInProcess, which is still true when CloseSoon calls this after a success;
    /// ProcessClose is the guarded way.
    /// </summary>
    public void Close()
    {
        if (Showed)
            Hide();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        coreDefaults = FHGC.Features.CoreDefaults();
        game = coreDefaults.GameAdapter;
    }

    protected override void OnStart()
    {
        base.OnStart();
        bgButton.Clicked += ProcessClose;
        purchaseButton.Clicked += ProcessBuy;
    }

    /// <summary>The price and the balance as they are when it shows.</summary>
    protected override void ProcessShow()
    {
        Fill();
        base.ProcessShow();
    }

    private void Fill()
    {
        if (Alert is not { } alert)
            return;
        // A pass that gives no skip price is shown as costing 0.
        var price = alert.BattlePassInstance.GetSkipPrice() ?? 0;
        priceText.Text = game?.AmountToPrettyString((double)price) ?? "";
        playerCurrencyText.Text = game?.CurrencyAmount ?? "";
        currencyImage.Sprite = balanceImage.Sprite = coreDefaults.HardCurrencyIconPack.SmallIcon;
    }

    public void ProcessBuy()
    {
        if (purchaseInProcess || Alert is not { } alert)
            return;
        purchaseInProcess = true;
        loaderAnimator.StartLoadingAnimation();
        alert.BattlePassInstance.TryPurchaseSkipStage(
            () =>
            {
                // The answer can arrive after this view is destroyed, when its loader must no
                // longer be touched.
                if (destroyed)
                    return;
                loaderAnimator.StopLoadingAnimation(
                    0,
                    success: true,
                    OnStoppedBehaviour.ShowIndicator,
                    () => CloseSoon().Forget()
                );
            },
            (_, _) =>
            {
                if (destroyed)
                    return;
                // Buying and closing are allowed again only when the loader calls back, not as
                // soon as the failure arrives.
                loaderAnimator.StopLoadingAnimation(
                    0,
                    success: false,
                    OnStoppedBehaviour.Reset,
                    () => purchaseInProcess = false
                );
            }
        );
    }

    protected override void ProcessClose()
    {
        if (!purchaseInProcess)
            Close();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        destroyed = true;
    }

    private async Task CloseSoon()
    {
        await Wait.RealSeconds(ClosingPause);
        // The alert may have been hidden or destroyed during the pause, so both are checked again.
        if (!destroyed && Showed)
            Close();
    }
}
