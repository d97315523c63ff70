/*
 * Builds the consent window and fills the label and both buttons through out parameters. OnCreate
 * attaches handlers to those buttons, so Build must have run by then.
 */
namespace Fernhollow.GameCore.Features;

public partial class ConfirmContentUpdateAlertController
{
    /// <summary>
    /// Takes one argument, the formatted download size, from UpdateView.
    /// </summary>
    private const string MessageLocalizationKey = "FHGC_CONTENT_UPDATE_DESC";

    private Label message = null!;
    private Button okButton = null!,
        cancelButton = null!;

    protected override Element Build() =>
        Sheet(
            Window(
                "FHGC_CONTENT_UPDATE_TITLE",
                Icon("icons/ui/cloud", 44),
                Text(MessageLocalizationKey, out message).Prose(),
                Row(
                    12,
                    DangerButton("FHGC_CONTENT_UPDATE_DECLINE", out cancelButton),
                    GoodButton("FHGC_CONTENT_UPDATE_CONFIRM", out okButton)
                )
            )
        );
}
