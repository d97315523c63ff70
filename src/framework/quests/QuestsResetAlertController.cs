/*
 * Runs the purchase of a fresh block from the tap to its outcome. The buy button calls
 * QuestsFeature.ProcessResetBlock, and both of its callbacks pass through Settle, which unlocks
 * the sheet and then closes it or shows a warning. Two flags guard the closing: waitForPurchase
 * holds back the player's own attempts, and hideInProcess stops a renewal from closing a sheet
 * that is already on its way out.
 */
using System.Globalization;
using Fernhollow.GameCore.Features.Alerts;

namespace Fernhollow.GameCore.Features.Quests;

/// <summary>
/// Sells a fresh quest block. It cannot be closed while the payment runs, and closes by itself when the block's time
/// runs out and the block is renewed for free.
/// </summary>
public sealed partial class QuestsResetAlertController : SlidingAlertController<QuestsResetAlert>
{
    public const string ErrorMessageKey = "FHGC_HARD_PURCHASE_ERROR_MESSAGE";

    private QuestsFeature? quests;
    private bool waitForPurchase,
        hideInProcess;

    public void Close()
    {
        if (Showed)
            Hide();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        quests = FHGC.Features.Quests();
        quests?.OnCheckTimerUpdated += OnBlocksUpdate;
    }

    protected override void OnStart()
    {
        base.OnStart();
        bgButton.Clicked += ProcessClose;
        buyButton.Clicked += OnPurchaseRequested;
    }

    protected override void UpdateView(QuestsResetAlert alert)
    {
        priceLabel.Text = alert.ResetPrice.Value.ToString(CultureInfo.InvariantCulture);
        currencyImage.Sprite =
            FHGC.Features.GetFeature<CoreDefaultsFeature>()?.HardCurrencyIconPack.SmallIcon
            ?? Image.Load("icons/currency/gem");
    }

    protected override void ProcessClose()
    {
        if (!waitForPurchase)
            Close();
    }

    protected override void ProcessHide()
    {
        hideInProcess = true;
        base.ProcessHide();
    }

    protected override void OnDestroy()
    {
        // Matches the subscription in OnCreate; without it the feature would keep calling a
        // destroyed sheet.
        quests?.OnCheckTimerUpdated -= OnBlocksUpdate;
        base.OnDestroy();
    }

    private void OnBlocksUpdate(IReadOnlyList<string> blockIds)
    {
        // Renewals of other blocks are ignored, since the offer shown here still stands.
        if (hideInProcess || Alert is not { } alert || !blockIds.Contains(alert.QuestBlock.Id))
            return;
        buyButton.Interactable = false;
        // Calls Close and not ProcessClose, so a free renewal closes the sheet even while a
        // payment is pending.
        Close();
    }

    private void OnPurchaseRequested()
    {
        if (Alert is not { } alert || quests is null)
            return;
        buyButton.Interactable = false;
        waitForPurchase = true;
        // Success closes the sheet; failure keeps it open for another try, whatever the code was.
        quests.ProcessResetBlock(alert.QuestBlock, () => Settle(Close), (_, _) => Settle(Warn));
    }

    private void Settle(Action then)
    {
        // The payment can answer after the sheet is gone, for instance when a renewal closed it
        // meanwhile, and its controls must not be touched then.
        if (IsDestroyed)
            return;
        buyButton.Interactable = true;
        waitForPurchase = false;
        then();
    }

    private static void Warn() =>
        FHGC
            .Features.Notifications()
            .ShowNotification(new(NotificationType.Warning, Localization.Get(ErrorMessageKey)));
}
