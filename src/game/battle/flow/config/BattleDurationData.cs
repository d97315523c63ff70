namespace Ossmark.Game.Battleground;

public sealed class BattleDurationData
{
    public static readonly BattleDurationData disabled = new();

    public bool TimerEnabled { get; init; }

    /// <summary>In seconds of battle time.</summary>
    public float Duration { get; init; }

    /// <summary>The fraction of the time left from which the timer is shown.</summary>
    public float VisibilityThreshold { get; init; }
}

/// <summary>The charge that each side's ultimates start a battle with.</summary>
public sealed class BattleStartUltimateData
{
    public float PlayerStartUltimate { get; init; }
    public float EnemyStartUltimate { get; init; }
}
