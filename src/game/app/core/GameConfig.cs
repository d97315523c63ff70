namespace Ossmark.Game;

/// <summary>The settings that the server may replace without an update of the game.</summary>
public sealed class GameConfig
{
    public const string FileName = "main_config.json";

    public bool Debug { get; init; }
    public long TimeBetweenOffers { get; init; }
    public float LoaderBgInterval { get; init; }
    public int[] LoaderBgIndices { get; init; } = [];
}
