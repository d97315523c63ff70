namespace Fernhollow.Engine;

/// <summary>The screen as the game sees it, whatever the window: pixels from the bottom left.</summary>
public static class Screen
{
    public const int Width = 1334;
    public const int Height = 750;

    public static Vector2 Size => new(Width, Height);
    public static Rect Rect => new(0, 0, Width, Height);
}
