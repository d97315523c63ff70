/*
 * Picks one look for an input field from its error flag, focus and text, and applies it to the
 * background and the placeholder. Setting IsOnError and the base class's state changes both run
 * UpdateVisualState, which does nothing while the state stays the same. The background's sprite
 * may arrive after its colour, as it is requested by name without waiting.
 */
namespace Fernhollow.GameCore.UI;

/// <summary>A field whose background and hint follow whether it is empty, filled, focused or in error.</summary>
public class StateExtendedInputField : InputField
{
    private static readonly Color HintColor = Color.Hex(0xACB6B3);

    private NamedSpriteImage? background;

    public enum FieldState
    {
        /// <summary>
        /// Matches none of the states that UpdateVisualState can pick, so its first call is sure to
        /// paint.
        /// </summary>
        Undefined = -1,
        Empty,
        Filled,
        Error,
        Active,
    }

    public string EmptyFieldBgSpriteName { get; set; } = "";
    public string FilledFieldBgSpriteName { get; set; } = "";
    public string ErrorFieldBgSpriteName { get; set; } = "";
    public string ActiveFieldBgSpriteName { get; set; } = "";
    public Color EmptyFieldColor { get; set; } = Color.Hex(0xF9F9F9);
    public Color FilledFieldColor { get; set; } = Color.White;
    public Color ErrorFieldColor { get; set; } = Color.White;
    public Color ActiveFieldColor { get; set; } = Color.White;
    public Color EmptyHintTextColor { get; set; } = HintColor;
    public Color FilledHintTextColor { get; set; } = HintColor;
    public Color ErrorHintTextColor { get; set; } = Color.Hex(0x8D2109);
    public Color ActiveHintTextColor { get; set; } = HintColor;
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
        // The order is the priority: an empty field that is focused and in error shows Error, then
        // Active once the error is cleared, and Empty when focus leaves.
        var (state, spriteName, color, hint) =
            IsOnError ? (FieldState.Error, ErrorFieldBgSpriteName, ErrorFieldColor, ErrorHintTextColor)
            : IsFocused ? (FieldState.Active, ActiveFieldBgSpriteName, ActiveFieldColor, ActiveHintTextColor)
            : Text == "" ? (FieldState.Empty, EmptyFieldBgSpriteName, EmptyFieldColor, EmptyHintTextColor)
            : (FieldState.Filled, FilledFieldBgSpriteName, FilledFieldColor, FilledHintTextColor);
        // Because of this return, a colour or sprite name changed while its state is showing
        // appears only after the field has left that state and come back.
        if (state == CurrentState)
            return;
        CurrentState = state;
        // Set before the check below, so the hint is coloured even if the target graphic is not an
        // image.
        Placeholder?.Color = hint;
        if (TargetGraphic is not Image image)
            return;
        image.Color = color;
        // A state that names no sprite leaves the background without one.
        (background ??= new(image))
            .Show(spriteName, null)
            .Forget();
    }

    protected override void OnStateChanged(ControlState state) => UpdateVisualState();
}
