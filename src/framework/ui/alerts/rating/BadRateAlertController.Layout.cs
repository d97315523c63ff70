/*
 * Builds the support card. The banner field belongs to RateCardController, whose Prepare fills it;
 * the message button gets its handler in OnCreate.
 */
namespace Fernhollow.GameCore.Features;

public partial class BadRateAlertController
{
    private Button writeMessageButton = null!;

    protected override Element Build() =>
        Dialog(
            "FHGC_BAD_RATE_TITLE",
            Use(out banner),
            Text("FHGC_BAD_RATE_DESC").Prose(),
            Row(
                12,
                SideButton("Common/CANCEL", out closeButton),
                MainButton("FHGC_BAD_RATE_BTN", out writeMessageButton, Icon("icons/ui/mail"))
            )
        );
}
