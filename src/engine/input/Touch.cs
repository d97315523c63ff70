namespace Fernhollow.Engine;

public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
    Canceled,
}

/// <summary>The held mouse button in one frame, in screen pixels.</summary>
public readonly record struct Touch(TouchPhase Phase, Vector2 Position, Vector2 Delta);
