/*
 * Builds the purchase sheet for skipping a stage and fills the fields that the rest of the class
 * listens to and writes into. The scrim becomes bgButton, so a tap outside asks to close.
 */
using Fernhollow.GameCore.UI;

namespace Fernhollow.GameCore.Features.BattlePass.Alert;

public sealed partial class StageSkipAlertController
{
    private Button bgButton = null!,
        purchaseButton = null!;
    private Label playerCurrencyText = null!,
        priceText = null!;
    private Image currencyImage = null!,
        balanceImage = null!;
    private StateButtonLoaderAnimator loaderAnimator = null!;

    protected override Element Build()
    {
        var sheet = PurchaseSheet(
                "FHGC_BATTLE_PASS_SKIP_TITLE",
                "icons/ui/fast",
                "FHGC_BATTLE_PASS_SKIP_DESC",
                "FHGC_BATTLE_PASS_SKIP_BUY",
                out purchaseButton,
                out currencyImage,
                out priceText,
                Pill(Icon(out balanceImage, 22), Text(out playerCurrencyText)).Named("SkipBalance")
            )
            .ClosedByScrim(out bgButton);
        // PurchaseSheet has to assign purchaseButton first, because the loader is attached to that
        // button's element.
        purchaseButton.Element.WithLoader(out loaderAnimator);
        return sheet;
    }
}
