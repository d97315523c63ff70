namespace Ossmark.Game.Battleground;

public sealed class BattlegroundConfig : BaseConfig
{
    /// <summary>The most units that either side may field.</summary>
    public int SquadCount { get; init; } = 5;

    public IReadOnlyList<SpawnSlotData> PlayerSpawnSlots { get; init; } = [];

    /// <summary>From a player's slot to the enemy's that mirrors it.</summary>
    public Vector2 EnemySlotsOffset { get; init; }

    public IEnumerable<SpawnSlotData> EnemySpawnPositions =>
        PlayerSpawnSlots.Reverse().Select(slot => new SpawnSlotData(slot.Value + EnemySlotsOffset));
}

/// <summary>A place on the ground. The default slots are filled first.</summary>
public sealed record SpawnSlotData(Vector2 Value, bool IsDefault = false);
