namespace Fernhollow.GameCore.UI;

public partial class ErrorInputView
{
    private Label title = null!,
        errorText = null!;
    private StateExtendedInputField inputField = null!;

    // The error line keeps its room, so that nothing jumps when it appears.
    protected override Element Build()
    {
        var column = Column(
            3,
            Text(titleTerm, out title).Left().Tint(Theme.SoftInk),
            TextField(hintTerm, out inputField),
            Layer(Text(out errorText).Left().Small().Tint(Theme.BadInk).Hidden()).Height(13)
        );
        inputField.EmptyLook = inputField.FilledLook = inputField.ActiveLook = new(Theme.Light, Theme.FaintInk);
        inputField.ErrorLook = new(Theme.BadWash, Theme.BadInk);
        return column;
    }
}
