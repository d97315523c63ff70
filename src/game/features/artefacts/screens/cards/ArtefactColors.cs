/*
 * Keeps the border, decor and background colours of artefact frames, by stars and for special
 * states. The hex strings are parsed once, when each set is built.
 */
using Ossmark.Game.Components;

namespace Ossmark.UI.Artefact;

public sealed class ArtefactColors(string border, string decor, string background)
{
    public Color BorderColor { get; } = border.ToColor();
    public Color DecorColor { get; } = decor.ToColor();
    public Color BackgroundColor { get; } = background.ToColor();
}

public static class ArtefactsColors_Debug
{
    private static readonly ArtefactColors[] colors =
    [
        new("C5C0CC", "ECE9F0", "007A94"),
        new("47ABF0", "63CCF6", "007A94"),
        new("8F5DCE", "BB9DE1", "007A94"),
        new("E7791B", "F7A628", "007A94"),
        new("F8CC1E", "FFF000", "007A94"),
    ];

    public static ArtefactColors DefaultColor { get; } = new("A07240", "C49664", "5F3619");
    public static ArtefactColors LockedColor { get; } = new("4C7C8C", "70A5AE", "093A44");
    public static ArtefactColors SelectedColor { get; } = new("FFC900", "FFD900", "007A94");

    /// <summary>
    /// Stars index the table from zero: 0 gives the first entry and 4 the fifth. A number outside
    /// it, such as 5 or -1, finds null and falls back to the last entry.
    /// </summary>
    public static ArtefactColors GetColorByStardom(StardomLevel stardomLevel) =>
        colors.ElementAtOrDefault(stardomLevel.Stardom) ?? colors[^1];
}
