/*
 * Ranks the world's drawing bands by name; WorldRenderer looks the rank up when its layer is set
 * and sorts by it before order and depth.
 */
namespace Fernhollow.Engine;

/// <summary>The bands in which a camera draws the world, back to front.</summary>
public static class SortingLayers
{
    public const string Background = "Background";
    public const string Ground = "Ground";
    public const string Default = "Default";
    public const string Agents = "Agents";
    public const string Effects = "Effects";
    public const string Overlay = "Overlay";
    public const string UI = "UI";
    public const string Narrative = "Narrative";

    /// <summary>
    /// Position is rank: Background is 0 and drawn first, Narrative is 7 and covers the rest.
    /// </summary>
    private static readonly string[] names = [Background, Ground, Default, Agents, Effects, Overlay, UI, Narrative];

    public static bool Exists(string name) => names.Contains(name);

    /// <summary>
    /// The match is exact, so "ground" throws where "Ground" gives 1.
    /// </summary>
    public static int IndexOf(string name) =>
        Array.IndexOf(names, name) is >= 0 and var index
            ? index
            : throw new ArgumentException($"There is no sorting layer '{name}'.", nameof(name));
}
