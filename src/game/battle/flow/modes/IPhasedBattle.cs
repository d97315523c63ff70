namespace Ossmark.Game.Battleground;

/// <summary>A fight against a boss that cannot die, scored by the damage that it takes.</summary>
public interface IPhasedBattle
{
    /// <summary>The phase that the boss is to be in.</summary>
    int CurrentPhase { get; }

    /// <summary>The last phase is done, which wins the battle at once.</summary>
    bool AllPhasesCompleted { get; }

    /// <summary>Whether falling or running out of time now still counts as a win.</summary>
    bool HasScored { get; }

    /// <summary>The damage that the current phase takes, and how much of it has been dealt.</summary>
    float TargetDamage { get; }
    float CurrentDamage { get; }

    void AddAppliedDamage(float damage);
}
