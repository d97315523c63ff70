/*
 * Builds the purchase sheet and fills the button, label and image fields that OnStart and
 * UpdateView use, so it has to run before them; the scrim becomes bgButton.
 */
namespace Fernhollow.GameCore.Features.Quests;

public sealed partial class QuestsResetAlertController
{
    private Button bgButton = null!,
        buyButton = null!;
    private Label priceLabel = null!;
    private Image currencyImage = null!;

    protected override Element Build() =>
        PurchaseSheet(
                "FHGC_QUESTS_RESET_TITLE",
                "icons/ui/refresh",
                "FHGC_QUESTS_RESET_DESC",
                "FHGC_QUESTS_RESET_BUY",
                out buyButton,
                out currencyImage,
                out priceLabel
            )
            .ClosedByScrim(out bgButton);
}
