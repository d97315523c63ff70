namespace Fernhollow.Engine.Ui;

/// <summary>One of the nine points of a rectangle.</summary>
public enum Anchor
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}

public static class AnchorExtensions
{
    /// <summary>The point as fractions of the rectangle, from its bottom left.</summary>
    public static Vector2 ToPoint(this Anchor anchor) => new((int)anchor % 3 * 0.5f, 1 - (int)anchor / 3 * 0.5f);
}
