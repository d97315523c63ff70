namespace Ossmark.Game.Battleground;

public sealed class BattlegroundConfig : BaseConfig
{
    private readonly string unitAsset = "",
        projectileAsset = "",
        fixedPointAsset = "",
        totemAsset = "",
        waveAsset = "";

    /// <summary>The most units that either side may field.</summary>
    public int SquadCount { get; init; } = 5;

    public IReadOnlyList<SpawnSlotData> PlayerSpawnSlots { get; init; } = [];

    /// <summary>From a player's slot to the enemy's that mirrors it.</summary>
    public Vector2 EnemySlotsOffset { get; init; }

    /// <summary>The part of the world that a camera may show.</summary>
    public Rect Bounds { get; init; }
    public AgentMoveParams AgentMoveParams { get; init; } = new();
    public AgentViewParams AgentViewParams { get; init; } = new();

    /// <summary>Across the ground, where the battle cameras look while the squads are set up; 0 is the middle.</summary>
    public float SetupSquadCameraPosition { get; init; }

    public IReadOnlyList<BattleSpeed> BattleSpeeds { get; init; } = [new(1)];
    public int DefaultBattleSpeedIndex { get; init; }
    public float SlowMoBattleSpeed { get; init; }

    /// <summary>In real seconds.</summary>
    public int SlowMoDuration { get; init; } = 10;
    public bool EnableUnitFocus { get; init; }
    public float UnitFocusSlowdown { get; init; }
    public string LevelUpEffect { get; init; } = "";
    public IReadOnlyList<DamageInfoPreset> DamageInfoPresets { get; init; } = [];

    public AddressableGameObject UnitAsset => new(unitAsset);
    public AddressableGameObject ProjectileAsset => new(projectileAsset);
    public AddressableGameObject FixedPointAsset => new(fixedPointAsset);
    public AddressableGameObject TotemAsset => new(totemAsset);
    public AddressableGameObject WaveAsset => new(waveAsset);

    public IEnumerable<SpawnSlotData> EnemySpawnPositions =>
        PlayerSpawnSlots.Reverse().Select(slot => new SpawnSlotData(slot.Value + EnemySlotsOffset));
}

/// <summary>A place on the ground. The default slots are filled first.</summary>
public sealed record SpawnSlotData(Vector2 Value, bool IsDefault = false);
