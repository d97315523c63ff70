/*
 * Builds the error dialog with empty labels, caption included; UpdateView writes the texts and
 * hides the button when there is no handler.
 */
namespace Fernhollow.GameCore.Features;

public partial class ErrorAlertController
{
    private Label headerText = null!,
        descriptionText = null!,
        acceptButtonText = null!;
    private Button acceptButton = null!;

    protected override Element Build() =>
        Dialog(
            Text(out headerText),
            Icon("icons/ui/warning", 44),
            Text(out descriptionText).Prose().MinHeight(28),
            Row(MainButton(Text(out acceptButtonText), out acceptButton))
        );
}
