/*
 * Builds two save cards above a strip that holds either the explanation or the buttons. The type
 * given to each card later decides which handler runs.
 */
namespace Fernhollow.GameCore.Features;

public partial class SaveSelectAlertController
{
    private SaveChoiceCard inDevice = null!,
        onCloud = null!;
    /// <summary>
    /// These share one layer of fixed height and fade in turn, so the dialog keeps its size.
    /// OnCreate hides the buttons until a card is picked.
    /// </summary>
    private CanvasGroup titleGroup = null!,
        buttonsGroup = null!;
    private Button continueButton = null!,
        cancelButton = null!;

    protected override Element Build() =>
        Dialog(
            "FHGC_SAVE_SELECT_TITLE",
            Row(
                14,
                Use(
                    new SaveChoiceCard(TypeOfSelectItem.OnDevice, "icons/ui/home", "FHGC_SAVE_ON_DEVICE"),
                    out inDevice
                ),
                Use(new SaveChoiceCard(TypeOfSelectItem.InCloud, "icons/ui/cloud", "FHGC_SAVE_IN_CLOUD"), out onCloud)
            ),
            Layer(
                    Text("FHGC_SAVE_SELECT_DESC").Prose().As(out titleGroup),
                    Row(
                            12,
                            SideButton("Common/CANCEL", out cancelButton),
                            GoodButton("Common/CONTINUE", out continueButton)
                        )
                        .As(out buttonsGroup)
                )
                .Height(40)
        );
}
