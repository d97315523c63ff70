/*
 * Holds a star's two colours for one repaint level; the constructor from strings leaves Level at 0
 * unless an initializer sets it.
 */
namespace Ossmark.Game.StarRepaint;

/// <summary>The colours of a star at one repaint level.</summary>
public sealed class StarColors(int level, Color starColor, Color decalColor)
{
    public StarColors()
        : this(0, default, default) { }

    public StarColors(string star, string decal)
        : this(0, Color.Parse(star), Color.Parse(decal)) { }

    public int Level { get; init; } = level;
    public Color StarColor { get; init; } = starColor;
    public Color DecalColor { get; init; } = decalColor;
}
