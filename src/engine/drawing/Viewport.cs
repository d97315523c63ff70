namespace Fernhollow.Engine;

/// <summary>Where the fixed screen lies in a window of some size: as large as fits, and centred.</summary>
public readonly record struct Viewport(int Width, int Height)
{
    public float Scale => MathF.Min((float)Width / Screen.Width, (float)Height / Screen.Height);

    /// <summary>The screen's bottom left corner in window pixels, which count from the top.</summary>
    public Vector2 Origin =>
        new(MathF.Round((Width - Screen.Width * Scale) / 2), MathF.Round((Height + Screen.Height * Scale) / 2));

    public Vector2 ToScreen(Vector2 windowPoint) =>
        new Vector2(windowPoint.X - Origin.X, Origin.Y - windowPoint.Y) / Scale;
}
