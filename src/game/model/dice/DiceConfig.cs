namespace Ossmark.Game.Dice;

public sealed class DiceConfig : BaseConfig
{
    /// <summary>Each entry is rolled on its own; their levels play no part.</summary>
    public Activities.Storyline.RewardsContainer DiceRewards { get; init; } = new();

    public int DiceMaxCount { get; init; }

    /// <summary>Wins per die.</summary>
    public int IncreasePeriod { get; init; }
}
