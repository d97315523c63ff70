namespace Fernhollow.Utils;

/// <summary>Gives the caret to a field when a button is clicked.</summary>
public sealed class InputFieldButton(Button button, InputField inputField) : Behaviour
{
    public void Activate() => inputField.Activate();

    protected override void OnStart() => button.Clicked += () => InputFieldDelayController.OnInputFieldClicked(this);
}

public static class InputFieldDelayController
{
    static InputFieldDelayController() => FrameLoop.Resetting += () => Current = null;

    /// <summary>The button whose field is being activated, for the one frame that this takes.</summary>
    public static InputFieldButton? Current { get; private set; }

    public static void OnInputFieldClicked(InputFieldButton button)
    {
        Current?.StopRoutines();
        Current = button;
        button.StopRoutines();
        button.Run(DelayedCall);
    }

    private static async Task DelayedCall(CancellationToken token)
    {
        Current?.Activate();
        await Wait.NextFrame(token);
        Current = null;
    }
}
