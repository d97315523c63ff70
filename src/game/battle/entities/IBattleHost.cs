namespace Ossmark.Game.Battleground;

/// <summary>What the combat rules ask of the battle in which they run.</summary>
public interface IBattleHost
{
    bool AutoBattleOn { get; }

    /// <summary>Whether the camera is closing in on a unit.</summary>
    bool HasFocusedUnits { get; }

    IDamageInfoContainer DamageInfoContainer { get; }

    /// <summary>Lets the battle's mode and the player's perks adjust a unit that was just built.</summary>
    void SetupUnitEntity(EcsEntity unit);

    /// <summary>Counts damage done to the boss of a battle in phases.</summary>
    void AddAppliedDamage(float damage);
}
