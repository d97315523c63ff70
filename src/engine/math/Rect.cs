namespace Fernhollow.Engine;

/// <summary>An axis-aligned rectangle; y points up, so X and Y are its bottom left corner.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public Rect(Vector2 min, Vector2 size)
        : this(min.X, min.Y, size.X, size.Y) { }

    public Vector2 Min => new(X, Y);
    public Vector2 Max => new(X + Width, Y + Height);
    public Vector2 Size => new(Width, Height);
    public Vector2 Center => new(X + Width / 2, Y + Height / 2);

    public static Rect MinMax(Vector2 min, Vector2 max) => new(min, max - min);

    public bool Contains(Vector2 p) => p.X >= X && p.X < X + Width && p.Y >= Y && p.Y < Y + Height;

    public bool Overlaps(Rect o) => X < o.X + o.Width && o.X < X + Width && Y < o.Y + o.Height && o.Y < Y + Height;

    /// <summary>The other lies wholly inside this one, give or take the error of a float.</summary>
    public bool Encloses(Rect o) =>
        X <= o.X + 0.01f
        && Y <= o.Y + 0.01f
        && X + Width >= o.X + o.Width - 0.01f
        && Y + Height >= o.Y + o.Height - 0.01f;

    public Rect Intersect(Rect o)
    {
        var min = Vector2.Max(Min, o.Min);
        return MinMax(min, Vector2.Max(min, Vector2.Min(Max, o.Max)));
    }

    public Rect Union(Rect o) => MinMax(Vector2.Min(Min, o.Min), Vector2.Max(Max, o.Max));

    public Rect Grow(float by) => new(X - by, Y - by, Width + 2 * by, Height + 2 * by);

    /// <summary>The smallest rectangle that holds this one after the transformation.</summary>
    public Rect Transform(in Matrix3x2 m)
    {
        var center = Vector2.Transform(Center, m);
        var half =
            (Vector2.Abs(new Vector2(m.M11, m.M12) * Width) + Vector2.Abs(new Vector2(m.M21, m.M22) * Height)) / 2;
        return MinMax(center - half, center + half);
    }
}
