namespace Ossmark.Game;

/// <summary>The object layers, by which each camera picks what it draws.</summary>
public static class Layers
{
    public const int Default = 0;
    public const int UI = 1;
    public const int Agent = 2;

    /// <summary>Drawn above the darkening of slow motion.</summary>
    public const int SlowMo = 3;
    public const int Vignette = 4;
}
