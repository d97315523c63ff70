namespace Fernhollow.Engine;

/// <summary>An area of the world that can be found by a point, pressed, or used to confine a camera.</summary>
public sealed class BoxCollider : Behaviour
{
    private static readonly List<BoxCollider> active = [];
    private static BoxCollider? pressed;

    static BoxCollider()
    {
        FrameLoop.On(FramePhase.Pointer, ProcessTouch);
        FrameLoop.Resetting += () =>
        {
            active.Clear();
            pressed = null;
        };
    }

    public event Action? Pressed;

    /// <summary>A touch that pressed this collider was released over it.</summary>
    public event Action? Clicked;

    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>The centre, in the object's own units.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>The upright rectangle around the box, in the world.</summary>
    public Rect Bounds => Box.Transform(Owner.LocalToWorld);

    private Rect Box => new(Offset - Size / 2, Size);

    /// <summary>The nearest collider of the world that holds a world point.</summary>
    public static BoxCollider? At(Vector2 point)
    {
        BoxCollider? nearest = null;
        foreach (var collider in active)
        {
            if (collider.Owner is Element || !collider.Contains(point))
                continue;
            if (nearest is null || collider.Owner.Position.Y < nearest.Owner.Position.Y)
                nearest = collider;
        }
        return nearest;
    }

    public bool Contains(Vector2 point) => Box.Contains(Owner.ToLocal(point));

    protected internal override void OnEnable() => active.Add(this);

    protected internal override void OnDisable() => active.Remove(this);

    private static void ProcessTouch()
    {
        if (Input.Touch is not { Phase: TouchPhase.Began or TouchPhase.Ended } touch)
            return;

        var hit = Under(touch.Position);
        if (touch.Phase == TouchPhase.Began)
            (pressed = hit)?.Pressed?.Invoke();
        else if (hit == pressed)
            hit?.Clicked?.Invoke();
    }

    // A collider on an interface element lies in screen pixels and shields the world behind it.
    private static BoxCollider? Under(Vector2 screenPoint) =>
        active.Find(collider => collider.Owner is Element && collider.Contains(screenPoint))
        ?? (Camera.Main is { } camera ? At(camera.ScreenToWorldPoint(screenPoint)) : null);
}
