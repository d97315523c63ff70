namespace UI;

/// <summary>A field whose end-of-edit handlers can tell Enter from a loss of focus.</summary>
public class SubmitableInputField : InputField
{
    /// <summary>True while the field is handling the keyboard.</summary>
    public bool OnUpdateSelectedNow { get; private set; }

    public bool IsSubmitNow => OnUpdateSelectedNow;

    protected override void OnKeys()
    {
        OnUpdateSelectedNow = true;
        try
        {
            base.OnKeys();
        }
        finally
        {
            OnUpdateSelectedNow = false;
        }
    }
}

/// <summary>Asks for auto-correction only where the keyboard has an input line of its own to show it in.</summary>
public sealed class InputFieldConfigurator : Behaviour
{
    public bool HidesInputLine { get; init; } = true;

    public void Configurate() => Get<InputField>()?.AutoCorrect = !HidesInputLine;

    protected override void OnStart() => Configurate();
}
