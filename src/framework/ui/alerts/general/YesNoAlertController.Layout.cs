/*
 * Builds the question window without any fixed wording or picture. The labels, the icon and the
 * button tone are left open because UpdateView sets them for each question, and the same window
 * serves several in turn.
 */
namespace Fernhollow.GameCore.Features;

public partial class YesNoAlertController
{
    private Label header = null!,
        message = null!,
        okButtonText = null!,
        cancelButtonText = null!;
    private Button okButton = null!,
        cancelButton = null!;
    private Image icon = null!;

    protected override Element Build() =>
        Sheet(
            Window(
                Text(out header).Upper(),
                Icon(out icon, 40),
                Text(out message).Prose().MinHeight(28),
                Row(
                    12,
                    SideButton(Text(out cancelButtonText), out cancelButton),
                    GoodButton(Text(out okButtonText), out okButton)
                )
            )
        );
}
