/*
 * Builds the title, the field and a hidden error line, and sets the field's colours for each
 * state.
 */
namespace Fernhollow.GameCore.UI;

public partial class ErrorInputView
{
    private Label title = null!,
        errorText = null!;
    private Element errorTextContainer = null!;
    private StateExtendedInputField inputField = null!;

    // The error line keeps its room, so that nothing jumps when it appears.
    protected override Element Build()
    {
        // Kept in a variable because the colours below can be set only once TextField has filled
        // inputField.
        var column = Column(
            3,
            Text(titleTerm, out title).Left().Tint(TitleNormalColor),
            TextField(hintTerm, out inputField),
            Layer(Layer(Text(out errorText).Left().Small().Tint(Theme.BadInk)).As(out errorTextContainer).Hidden())
                .Height(13)
        );
        // Empty, filled and active look alike, so only an error changes the field's colour.
        inputField.EmptyFieldColor = inputField.FilledFieldColor = inputField.ActiveFieldColor = Theme.Light;
        inputField.EmptyHintTextColor =
            inputField.FilledHintTextColor =
            inputField.ActiveHintTextColor =
                Theme.FaintInk;
        inputField.ErrorFieldColor = Theme.BadWash;
        inputField.ErrorHintTextColor = Theme.BadInk;
        return column;
    }
}
