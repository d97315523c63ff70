namespace Fernhollow.GameCore.UI;

/// <summary>A field with a title above it and, while its text is refused, an error line below. Both are given as terms.</summary>
public sealed partial class ErrorInputView(string titleTerm, string? hintTerm = null) : View
{
    public StateExtendedInputField InputField => inputField;

    public bool IsError
    {
        get => inputField.IsOnError;
        set
        {
            title.Color = value ? Theme.BadInk : Theme.SoftInk;
            inputField.IsOnError = value;
            errorText.SetActive(value);
        }
    }

    public string ErrorMessage
    {
        get => errorText.Text;
        set => errorText.Text = value;
    }
}
