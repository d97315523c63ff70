/*
 * Lays out the confirmation sheet and fills the fields that the rest of the class works with:
 * OnCreate hooks the two buttons, and UpdateView writes both texts and both images.
 */
namespace Ossmark.Store;

public sealed partial class PurchaseConfirmationAlertController
{
    private Button bgButton = null!,
        confirmButton = null!;
    private Label priceText = null!,
        balanceText = null!;
    private Image currencyImage = null!,
        balanceImage = null!;

    /// <summary>
    /// The fields start as null, so each must be assigned here before it is used.
    /// </summary>
    protected override Element Build() =>
        PurchaseSheet(
                "Store/CONFIRM_TITLE",
                "icons/currency/gem",
                "Store/CONFIRM_DESCRIPTION",
                "Store/CONFIRM_BUY",
                out confirmButton,
                out currencyImage,
                out priceText,
                Pill(Icon(out balanceImage, 22), Text(out balanceText)).Named("Balance")
            )
            .ClosedByScrim(out bgButton);
}
