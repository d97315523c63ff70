namespace Fernhollow.GameCore.UI;

/// <summary>A field with a title above it and, while its text is refused, an error line below. Both are given as terms.</summary>
public sealed partial class ErrorInputView(string titleTerm, string? hintTerm = null) : View
{
    public StateExtendedInputField InputField => inputField;

    public Color TitleNormalColor { get; init; } = Theme.SoftInk;
    public Color TitleErrorColor { get; init; } = Theme.BadInk;

    public bool IsError
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            UpdateValues();
        }
    }

    public string ErrorMessage
    {
        get => errorText.Text;
        set => errorText.Text = value;
    }

    private void UpdateValues()
    {
        title.Color = IsError ? TitleErrorColor : TitleNormalColor;
        inputField.IsOnError = IsError;
        errorTextContainer.SetActive(IsError);
    }
}
