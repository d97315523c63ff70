/*
 * Builds the update notice from fixed terms; only the store button needs a field, for its click
 * handler.
 */
namespace Fernhollow.GameCore.Features;

public partial class AppUpdateAlertController
{
    private Button storeButton = null!;

    protected override Element Build() =>
        Dialog(
            "FHGC_APP_UPDATE_TITLE",
            Icon("icons/ui/upgrade", 44),
            Text("FHGC_APP_UPDATE_DESC").Prose(),
            Row(MainButton("FHGC_APP_UPDATE_BTN", out storeButton))
        );
}
