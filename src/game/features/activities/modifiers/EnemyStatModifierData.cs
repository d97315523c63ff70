/*
 * Makes enemies stronger by a list of per cent changes that depends on how far the player has
 * come. At picks one entry for a position, and that entry passes the entity or the stat to each of
 * its modifiers. A modifier turns its Value into an effect object through CreateEffectData and
 * gives it to StatEffects for the stat T. The side is not checked here; BattleModifiers calls
 * these only for enemies.
 */
using Ossmark.Game.Components;
using Ossmark.Game.UnitStatsCalculator;

namespace Ossmark.Game.Activities;

/// <summary>How much stronger enemies are from one position on.</summary>
public sealed class LocationEnemyStatModifierData : ScriptableEntity
{
    /// <summary>
    /// With entries starting at 1, 5 and 10, position 7 gets the entry of 5. List them in rising
    /// order: with 10 before 5, position 12 would get the entry of 5.
    /// </summary>
    public int StartLocation { get; init; }
    /// <summary>
    /// Hold the full change for their range, since the entry replaces earlier ones and does not add
    /// to them.
    /// </summary>
    public IReadOnlyList<EnemyStatModifierData> Modifiers { get; init; } = [];

    /// <summary>The last entry, in list order, that has started by <paramref name="position"/>.</summary>
    public static LocationEnemyStatModifierData? At(IEnumerable<LocationEnemyStatModifierData> entries, int position) =>
        entries.LastOrDefault(entry => entry.StartLocation <= position);

    public void Apply(EcsEntity entity)
    {
        foreach (var modifier in Modifiers)
            modifier.Apply(entity);
    }

    public void Apply(IChangeableByEffect? stat)
    {
        foreach (var modifier in Modifiers)
            modifier.Apply(stat);
    }
}

public abstract class EnemyStatModifierData : ScriptableEntity
{
    /// <summary>The change in per cent: 20 is +20 %.</summary>
    public int Value { get; init; }

    public void Apply(EcsEntity entity) => Apply(entity, Value);

    public void Apply(IChangeableByEffect? stat) => Apply(stat, Value);

    /// <summary>
    /// Takes the value as an argument, so a caller can give a strength other than Value.
    /// </summary>
    public abstract void Apply(EcsEntity entity, int value);

    public abstract void Apply(IChangeableByEffect? stat, int value);
}

public abstract class EnemyStatModifierData<T> : EnemyStatModifierData
    where T : struct, IChangeableByEffect
{
    public override void Apply(EcsEntity entity, int value) => StatEffects.Apply<T>(entity, CreateEffectData(value));

    public override void Apply(IChangeableByEffect? stat, int value) =>
        StatEffects.Update<T>(stat, CreateEffectData(value));

    protected virtual object CreateEffectData(int value) => new PercentData(value);
}

public sealed class AccuracyStatModifierData : EnemyStatModifierData<Accuracy>;

public sealed class ArmorMagicalStatModifierData : EnemyStatModifierData<ArmorMagic>;

public sealed class ArmorMagicalIgnoreStatModifierData : EnemyStatModifierData<ArmorMagicIgnore>;

public sealed class ArmorPenetrationStatModifierData : EnemyStatModifierData<ArmorPenetration>;

public sealed class ArmorPhysicalStatModifierData : EnemyStatModifierData<ArmorPhysical>;

public sealed class ArmorPhysicalIgnoreStatModifierData : EnemyStatModifierData<ArmorPhysicalIgnore>;

public sealed class AvoidanceStatModifierData : EnemyStatModifierData<Avoidance>;

public sealed class CooldownTriggerStatModifierData : EnemyStatModifierData<CooldownTrigger>;

public sealed class HealthStatModifierData : EnemyStatModifierData<Health>;

public sealed class MovementSpeedStatModifierData : EnemyStatModifierData<Movement>;

public sealed class PowerStatModifierData : EnemyStatModifierData<Power>;

public sealed class CriticalChanceStatModifierData : EnemyStatModifierData<CriticalChance>
{
    protected override object CreateEffectData(int value) => new CriticalChanceData(value);
}

/// <summary>
/// Shares its component with CriticalChanceStatModifierData; the effect object's type picks the
/// multiplier.
/// </summary>
public sealed class CriticalMultiplierStatModifierData : EnemyStatModifierData<CriticalChance>
{
    protected override object CreateEffectData(int value) => new CriticalMultiplierData(value);
}
