namespace Fernhollow.Engine.Ui;

public enum ControlState
{
    Normal,
    Hovered,
    Pressed,
    Focused,
    Disabled,
}

/// <summary>The base of everything that the player operates. It has no look: a skin follows <see cref="StateChanged"/>.</summary>
public abstract class Control : View, IPressHandler, IHoverHandler
{
    private bool hovered;
    private bool held;

    public event Action<ControlState>? StateChanged;

    /// <summary>Its own flag. A canvas group above it can still keep it from being used.</summary>
    public bool Interactable
    {
        get;
        set
        {
            field = value;
            if (!value)
                DropFocus();
            RefreshState();
        }
    } = true;

    /// <summary>The graphic that stands for the control: its face or background.</summary>
    public Graphic? TargetGraphic { get; set; }

    public ControlState State { get; private set; }
    public bool IsUsable => Interactable && IsActiveAndEnabled && CanvasGroup.AllowsInteraction(Owner);
    public bool IsFocused => Pointers.Focused == this;

    public virtual void OnPointerDown(PointerEvent pointer)
    {
        hovered |= IsUsable;
        Track(ref held, IsUsable);
    }

    public virtual void OnPointerUp(PointerEvent pointer) => Track(ref held, false);

    public virtual void OnPointerEnter(PointerEvent pointer) => Track(ref hovered, IsUsable || !Interactable);

    public virtual void OnPointerExit(PointerEvent pointer) => Track(ref hovered, false);

    /// <summary>Runs once a frame while it has the focus.</summary>
    protected internal virtual void OnKeys() { }

    protected internal virtual void OnFocusChanged(bool focused) => RefreshState();

    protected internal override void OnEnable() => RefreshState(always: true);

    protected internal override void OnDisable()
    {
        hovered = held = false;
        DropFocus();
        RefreshState();
    }

    /// <summary>Runs after each change of <see cref="State"/>, and whenever the control is enabled.</summary>
    protected virtual void OnStateChanged(ControlState state) { }

    protected void DropFocus()
    {
        if (IsFocused)
            Pointers.Focused = null;
    }

    private void Track(ref bool flag, bool value)
    {
        flag = value;
        RefreshState();
    }

    private void RefreshState(bool always = false)
    {
        var state =
            !Interactable ? ControlState.Disabled
            : IsFocused ? ControlState.Focused
            : held && hovered ? ControlState.Pressed
            : hovered ? ControlState.Hovered
            : ControlState.Normal;
        if (state == State && !always)
            return;
        State = state;
        if (IsDestroyed)
            return;
        StateChanged?.Invoke(state);
        OnStateChanged(state);
    }
}
