namespace Ossmark.Game.Activities.FarmEvents;

public sealed class LevelChainFarmEventData : BaseFarmEventData
{
    /// <summary>The length of one session, in seconds.</summary>
    public int Duration { get; init; }
    public IReadOnlyList<LevelChainLevelData> Levels { get; init; } = [];
    public ActivityModifiersData Modifiers { get; init; } = new();
    public IReadOnlyList<LocationEnemyStatModifierData> EnemyStatModifiers { get; init; } = [];

    // The designers' names for the two tables in their sheets; the game goes by the lists themselves.
    public string ModifiersKey { get; init; } = "";
    public string EnemyModifiersKey { get; init; } = "";

    public LevelChainLevelData GetLevelByIndex(int index) => Levels[index];

    /// <param name="location">The level's number, counted from 1.</param>
    public LocationEnemyStatModifierData? GetEnemyStatModifier(int location) =>
        LocationEnemyStatModifierData.At(EnemyStatModifiers, location);
}

public sealed class LevelChainLevelData : ReplayableLevelData
{
    /// <summary>Once it is won, the way up to it is free in every session, and can be skipped.</summary>
    public bool IsKeyLevel { get; init; }

    /// <summary>Winning it earns a modifier choice.</summary>
    public bool IsBuffRewardLevel { get; init; }
    public EventPriceData SkipCost { get; init; } = new();
}
