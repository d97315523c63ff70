namespace Fernhollow.Clans.Controller;

/// <summary>Tells when the text field on its object gains focus; losing it tells nothing.</summary>
public sealed class InputFieldSelectionListener : Behaviour
{
    private InputField? inputField;
    private bool isFocused;

    public event Block? OnSelected;

    protected override void OnStart()
    {
        inputField = Owner.Get<InputField>();
        isFocused = inputField?.IsFocused ?? false;
    }

    protected override void OnUpdate()
    {
        if (inputField is null || inputField.IsFocused == isFocused)
            return;
        if (inputField.IsFocused)
            OnSelected?.Invoke();
        isFocused = inputField.IsFocused;
    }
}
