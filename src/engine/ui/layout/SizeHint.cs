namespace Fernhollow.Engine.Ui;

public enum Axis
{
    Horizontal,
    Vertical,
}

/// <summary>The room that an element asks for along one axis.</summary>
/// <param name="Flexible">Its share of the room that a row or column has left over.</param>
/// <param name="Fixed">It is never stretched beyond its preferred size.</param>
public readonly record struct SizeHint(float Min, float Preferred, float Flexible = 0, bool Fixed = false);

/// <summary>A behaviour that knows how large its element would like to be.</summary>
public interface ILayoutSize
{
    /// <summary>Widths are final by the time heights are asked for.</summary>
    SizeHint Measure(Axis axis);
}

/// <summary>Distances from the four edges of a rectangle. A number stands for all four, a pair for sides and ends.</summary>
public readonly record struct Padding(float Left, float Top, float Right, float Bottom)
{
    public float Horizontal => Left + Right;
    public float Vertical => Top + Bottom;

    public static implicit operator Padding(float all) => new(all, all, all, all);

    public static implicit operator Padding((float X, float Y) pair) => new(pair.X, pair.Y, pair.X, pair.Y);

    public static implicit operator Padding((float Left, float Top, float Right, float Bottom) edges) =>
        new(edges.Left, edges.Top, edges.Right, edges.Bottom);

    public float Along(Axis axis) => axis == Axis.Horizontal ? Horizontal : Vertical;

    /// <summary>The left or the top one.</summary>
    public float Start(Axis axis) => axis == Axis.Horizontal ? Left : Top;
}
