namespace Fernhollow.Engine.Ui;

/// <summary>What happens when the content is moved past an end.</summary>
public enum ScrollMovement
{
    Elastic,
    Clamped,
    Unrestricted,
}

/// <summary>Moves a content element within its parent, the viewport, by drag, inertia and wheel.</summary>
public class ScrollView : View, IDragHandler, IWheelHandler
{
    private const float RestSpeed = 1;
    private const float WheelResponse = 18;

    // How long the wheel holds stretched content after its last notch before letting it spring back.
    private const float WheelHoldSeconds = 0.3f;

    private Vector2 dragOrigin;
    private Vector2 dragStart;
    private Vector2 wheelAhead;
    private Vector2 lastPosition;
    private (Vector2 Position, Vector2 Content, Vector2 View) reported;
    private Vector2 wheelPullStart;
    private Vector2 wheelPull;
    private float wheelHold;

    /// <summary>The content moved, or it or the viewport changed size. Carries <see cref="NormalizedPosition"/>.</summary>
    public event Action<Vector2>? Scrolled;

    public event Action<bool>? DraggingChanged;

    /// <summary>The wheel began or stopped holding the content past an end, as a finger drags it there.</summary>
    public event Action<bool>? WheelPullChanged;

    /// <summary>The wheel has come to rest.</summary>
    public event Action? WheelSettled;

    /// <summary>What is moved; unless told otherwise, a child of its own that hangs from the top left.</summary>
    public Element Content
    {
        get =>
            field ??= Element.AddChild(
                new Element("Content")
                {
                    AnchorMin = Vector2.UnitY,
                    AnchorMax = Vector2.UnitY,
                    Pivot = Vector2.UnitY,
                }
            );
        set;
    }

    public Element Viewport => Content.Parent as Element ?? Element;
    public bool Horizontal { get; set; }
    public bool Vertical { get; set; } = true;
    public ScrollMovement Movement { get; set; }
    public bool Inertia { get; set; } = true;

    /// <summary>The share of its speed that gliding content keeps after a second.</summary>
    public float Deceleration { get; set; } = 0.135f;

    /// <summary>Roughly the seconds that stretched content takes to come back.</summary>
    public float Elasticity { get; set; } = 0.1f;

    /// <summary>Units per wheel notch.</summary>
    public float WheelStep { get; set; } = 48;

    /// <summary>
    /// Whether the wheel, turned on while elastic content rests at an end, stretches it past that end as a drag
    /// would, until it has rested for a moment. Without it the wheel stops at the ends.
    /// </summary>
    public bool WheelStretch { get; set; }

    /// <summary>The content's speed in units per second.</summary>
    public Vector2 Velocity { get; set; }

    public bool IsDragging { get; private set; }
    public bool IsWheeling => wheelAhead != default;
    public bool IsWheelPulling { get; private set; }

    /// <summary>How far the content's top has been pulled below the viewport's, by a finger or the wheel.</summary>
    public float PastTop => Math.Max(0, -Excess(default).Y);

    /// <summary>How far the content's bottom has been pulled above the viewport's.</summary>
    public float PastBottom => Math.Max(0, Excess(default).Y);

    /// <summary>(0, 0) shows the bottom left of the content and (1, 1) its top right.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(Normalized(0), Normalized(1));
        set => (HorizontalPosition, VerticalPosition) = (value.X, value.Y);
    }

    public float HorizontalPosition
    {
        get => Normalized(0);
        set => SetNormalized(0, value);
    }

    public float VerticalPosition
    {
        get => Normalized(1);
        set => SetNormalized(1, value);
    }

    private Vector2 Axes => new(Horizontal ? 1 : 0, Vertical ? 1 : 0);

    /// <summary>The content in the viewport's space, grown around its pivot where it is the smaller of the two.</summary>
    private Rect Bounds
    {
        get
        {
            var size = Vector2.Max(Content.Size * Content.LocalScale, Viewport.Size);
            return new Rect(Content.LocalPosition - Content.Pivot * size, size);
        }
    }

    public void StopMovement() => Velocity = wheelAhead = default;

    public virtual void OnPotentialDrag(PointerEvent pointer) => StopMovement();

    public bool WantsDrag(PointerEvent pointer) =>
        Math.Abs(pointer.Delta.X) > Math.Abs(pointer.Delta.Y) ? Horizontal : Vertical;

    public virtual void OnBeginDrag(PointerEvent pointer)
    {
        if (!IsActiveAndEnabled)
            return;
        StopMovement();
        SetWheelPulling(false);
        // The content follows the pointer from where it was pressed: a quick drag may have gone all its way by the
        // frame in which it is told apart from a tap.
        (dragOrigin, dragStart) = (Viewport.ScreenToLocal(pointer.PressPosition), Content.AnchoredPosition);
        lastPosition = dragStart;
        SetDragging(true);
    }

    public virtual void OnDrag(PointerEvent pointer)
    {
        if (IsDragging)
            Content.AnchoredPosition = Stretched(
                dragStart + (Viewport.ScreenToLocal(pointer.Position) - dragOrigin) * Axes
            );
    }

    /// <summary>
    /// A move that came in the frame of the release is told first, while the drag still holds the content there: a
    /// quick drag moves and lets go at once.
    /// </summary>
    public virtual void OnEndDrag(PointerEvent pointer)
    {
        ReportMove();
        SetDragging(false);
    }

    public virtual void OnWheel(PointerEvent pointer)
    {
        if (IsDragging)
            return;
        // Most mice have one wheel, so a sideways strip follows that as well.
        var turn = Vertical ? pointer.Wheel : new Vector2(pointer.Wheel.X - pointer.Wheel.Y, 0);
        var move = -turn * WheelStep * Axes;
        if (WheelStretch && Movement == ScrollMovement.Elastic && (IsWheelPulling || RestsAtEnd(move)))
        {
            PullByWheel(move);
            return;
        }
        Velocity = default;
        wheelAhead += move;
        wheelAhead -= Excess(wheelAhead);
    }

    protected internal override void OnDisable()
    {
        StopMovement();
        SetDragging(false);
        SetWheelPulling(false);
    }

    protected internal override void OnLateUpdate()
    {
        var seconds = Clock.UnscaledDelta;
        if (IsWheelPulling)
            HoldByWheel(seconds);
        else if (IsDragging && Inertia && seconds > 0)
            Velocity = Vector2.Lerp(
                Velocity,
                (Content.AnchoredPosition - lastPosition) / seconds,
                Math.Min(1, seconds * 15)
            );
        else if (!IsDragging && IsWheeling)
            FollowWheel(seconds);
        else if (!IsDragging)
            Glide(seconds);

        ReportMove();
        lastPosition = Content.AnchoredPosition;
    }

    private void ReportMove()
    {
        var now = (Content.AnchoredPosition, Content.Size, Viewport.Size);
        if (now == reported)
            return;
        reported = now;
        OnScrolled();
    }

    protected virtual void OnScrolled() => Scrolled?.Invoke(NormalizedPosition);

    private void SetDragging(bool dragging)
    {
        if (IsDragging == dragging)
            return;
        IsDragging = dragging;
        DraggingChanged?.Invoke(dragging);
    }

    private void SetWheelPulling(bool pulling)
    {
        if (IsWheelPulling == pulling)
            return;
        (IsWheelPulling, wheelPull) = (pulling, default);
        WheelPullChanged?.Invoke(pulling);
    }

    // All of the notch would take the content past an end, where it already rests or springs back from.
    private bool RestsAtEnd(Vector2 move) =>
        !IsWheeling && move != default && Excess(move).Length() >= move.Length() - 0.5f;

    private void PullByWheel(Vector2 move)
    {
        if (!IsWheelPulling)
        {
            StopMovement();
            wheelPullStart = Content.AnchoredPosition;
            SetWheelPulling(true);
        }
        wheelPull += move;
        wheelHold = WheelHoldSeconds;
        // Turned back to where the pull began, the wheel lets go.
        if (
            Vector2.Dot(wheelPull, move) <= 0
            || Excess(wheelPullStart + wheelPull - Content.AnchoredPosition) == default
        )
            SetWheelPulling(false);
    }

    private void HoldByWheel(float seconds)
    {
        var wanted = Stretched(wheelPullStart + wheelPull);
        Content.AnchoredPosition = Vector2.Lerp(
            Content.AnchoredPosition,
            wanted,
            1 - MathF.Exp(-WheelResponse * seconds)
        );
        if ((wheelHold -= seconds) <= 0)
            SetWheelPulling(false);
    }

    /// <summary>Where content asked to be somewhere goes: held within the ends, or stretched past them if elastic.</summary>
    private Vector2 Stretched(Vector2 wanted)
    {
        var excess = Excess(wanted - Content.AnchoredPosition);
        var give = Movement == ScrollMovement.Elastic ? new Vector2(Stretch(excess, 0), Stretch(excess, 1)) : default;
        return wanted - excess + give;
    }

    private void FollowWheel(float seconds)
    {
        var step = wheelAhead.Length() < 0.5f ? wheelAhead : wheelAhead * (1 - MathF.Exp(-WheelResponse * seconds));
        Content.AnchoredPosition += step;
        wheelAhead -= step;
        if (!IsWheeling)
            WheelSettled?.Invoke();
    }

    private void Glide(float seconds)
    {
        var (excess, velocity, step) = (Excess(default), Velocity * Axes, Vector2.Zero);
        for (var axis = 0; axis < 2; axis++)
        {
            if (Movement == ScrollMovement.Elastic && excess[axis] != 0)
                (step[axis], velocity[axis]) = SpringBack(excess[axis], velocity[axis], seconds);
            else
            {
                var speed = Inertia ? velocity[axis] * MathF.Pow(Deceleration, seconds) : 0;
                velocity[axis] = Math.Abs(speed) < RestSpeed ? 0 : speed;
                step[axis] = velocity[axis] * seconds;
            }
        }
        if (Movement == ScrollMovement.Clamped && Excess(step) is var beyond && beyond != default)
            (step, velocity) = (step - beyond, default);
        Velocity = velocity;
        Content.AnchoredPosition += step;
    }

    // A critically damped spring, solved exactly so that it is stable at any frame rate.
    private (float Step, float Speed) SpringBack(float excess, float speed, float seconds)
    {
        var stiffness = 2 / Elasticity;
        var (pull, decay) = (speed + stiffness * excess, MathF.Exp(-stiffness * seconds));
        var left = (excess + pull * seconds) * decay;
        return Math.Abs(left) < 0.05f ? (-excess, 0) : (left - excess, (speed - stiffness * pull * seconds) * decay);
    }

    /// <summary>How far past its ends the content would be after a move.</summary>
    private Vector2 Excess(Vector2 move)
    {
        if (Movement == ScrollMovement.Unrestricted)
            return default;
        var (view, content) = (Viewport.Rect, Bounds);
        var excess = (move - Vector2.Min(Vector2.Max(move, view.Max - content.Max), view.Min - content.Min)) * Axes;
        return excess.Length() < 0.01f ? default : excess;
    }

    private float Stretch(Vector2 excess, int axis) =>
        excess[axis] * 0.55f / (1 + Math.Abs(excess[axis]) * 0.55f / Math.Max(1, Viewport.Size[axis]));

    private float Normalized(int axis)
    {
        var (view, content) = (Viewport.Rect, Bounds);
        var hidden = content.Size[axis] - view.Size[axis];
        // Content that fits is at its start: the left, or the top.
        return hidden > 0.01f ? (view.Min[axis] - content.Min[axis]) / hidden : axis;
    }

    private void SetNormalized(int axis, float value)
    {
        var (view, content) = (Viewport.Rect, Bounds);
        var move = view.Min[axis] - value * (content.Size[axis] - view.Size[axis]) - content.Min[axis];
        Content.AnchoredPosition += Vector2.Zero.WithElement(axis, move);
        StopMovement();
    }
}
