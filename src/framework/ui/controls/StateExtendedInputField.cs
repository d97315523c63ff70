namespace Fernhollow.GameCore.UI;

/// <summary>A field whose background and hint follow whether it is empty, filled, focused or in error.</summary>
public class StateExtendedInputField : InputField
{
    private static readonly Color HintColor = Color.Hex(0xACB6B3);

    private NamedSpriteImage? background;

    public enum FieldState
    {
        Undefined = -1,
        Empty,
        Filled,
        Error,
        Active,
    }

    public FieldLook EmptyLook { get; set; } = new(Color.Hex(0xF9F9F9), HintColor);
    public FieldLook FilledLook { get; set; } = new(Color.White, HintColor);
    public FieldLook ErrorLook { get; set; } = new(Color.White, Color.Hex(0x8D2109));
    public FieldLook ActiveLook { get; set; } = new(Color.White, HintColor);
    public FieldState CurrentState { get; private set; } = FieldState.Undefined;

    public bool IsOnError
    {
        get;
        set
        {
            field = value;
            UpdateVisualState();
        }
    }

    /// <summary>A change of the text alone does not call this; whoever sets the field up from code does.</summary>
    public void UpdateVisualState()
    {
        var (state, look) =
            IsOnError ? (FieldState.Error, ErrorLook)
            : IsFocused ? (FieldState.Active, ActiveLook)
            : Text == "" ? (FieldState.Empty, EmptyLook)
            : (FieldState.Filled, FilledLook);
        if (state == CurrentState)
            return;
        CurrentState = state;
        Placeholder?.Color = look.Hint;
        if (TargetGraphic is not Image image)
            return;
        image.Color = look.Background;
        (background ??= new(image)).Show(look.SpriteName).Forget();
    }

    protected override void OnStateChanged(ControlState state) => UpdateVisualState();

    public sealed record FieldLook(Color Background, Color Hint, string SpriteName = "");
}
