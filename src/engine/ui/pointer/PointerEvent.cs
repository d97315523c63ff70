namespace Fernhollow.Engine.Ui;

/// <summary>What a handler is told about the pointer, in screen pixels. The object is reused: copy what you keep.</summary>
public sealed class PointerEvent
{
    public int PointerId { get; init; }
    public Vector2 Position { get; set; }

    /// <summary>The movement of this frame; at the beginning of a drag, all of it since the press.</summary>
    public Vector2 Delta { get; set; }

    public Vector2 PressPosition { get; set; }

    /// <summary>Wheel notches; y is positive away from the player.</summary>
    public Vector2 Wheel { get; set; }

    /// <summary>The topmost object under the pointer.</summary>
    public SceneObject? Hit { get; set; }

    public bool IsDragging { get; set; }

    /// <summary>A handler of the potential drag clears this to have the drag begin with the first pixel.</summary>
    public bool UseDragThreshold { get; set; } = true;
}
