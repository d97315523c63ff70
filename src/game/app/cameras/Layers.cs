using Fernhollow.NarrativeModule;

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

    /// <summary>A world figure lifted above the narrative's dimming while a story points at it.</summary>
    public const int Narrative = NarrativePanel.NarrativeLayer;

    /// <summary>The hub TV's own little world, seen by its camera alone.</summary>
    public const int Tv = 6;

    private static readonly Dictionary<string, int> byName = new()
    {
        [nameof(Default)] = Default,
        [nameof(UI)] = UI,
        [nameof(Agent)] = Agent,
        [nameof(SlowMo)] = SlowMo,
        [nameof(Vignette)] = Vignette,
        [nameof(Narrative)] = Narrative,
        [nameof(Tv)] = Tv,
    };

    /// <summary>The layer of that name, or -1 where there is none.</summary>
    public static int NameToLayer(string name) => byName.GetValueOrDefault(name, -1);
}
