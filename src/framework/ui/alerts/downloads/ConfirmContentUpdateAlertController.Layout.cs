namespace Fernhollow.GameCore.Features;

public partial class ConfirmContentUpdateAlertController
{
    private Label message = null!;
    private Button okButton = null!,
        cancelButton = null!;

    protected override Element Build() =>
        Sheet(
            Window(
                "FHGC_CONTENT_UPDATE_TITLE",
                Icon("icons/ui/cloud", 44),
                Text("FHGC_CONTENT_UPDATE_DESC", out message).Prose(),
                Row(
                    12,
                    DangerButton("FHGC_CONTENT_UPDATE_DECLINE", out cancelButton),
                    GoodButton("FHGC_CONTENT_UPDATE_CONFIRM", out okButton)
                )
            )
        );
}
