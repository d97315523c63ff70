/*
 * Describes stat changes that hold for a whole side, each working by two routes: Apply and Remove
 * on an EcsEntity change the components of a unit in battle, while Apply on an IChangeableByEffect
 * changes one stat object that the caller hands over. The generic percent class sends both routes
 * to StatEffects for its stat T, so a subclass need only name T. Armour and critical modifiers
 * write the routes out themselves, because they touch two components or share one. Callers such as
 * BattleModifiers pick the side.
 */
using Ossmark.Game.Components;
using Ossmark.Game.UnitStatsCalculator;

namespace Ossmark.Game.Activities;

public abstract class ActivityModifier : ScriptableEntity;

/// <summary>Changes a stat of every unit of one side.</summary>
public abstract class ActivitySquadModifier : ActivityModifier
{
    public bool IsPlayer { get; init; }

    /// <summary>The change in per cent: 20 is +20 %.</summary>
    public float Value { get; init; }

    /// <summary>
    /// IsPlayer is not checked here: the caller must first match the unit's side, as
    /// BattleModifiers does.
    /// </summary>
    public abstract void Apply(EcsEntity entity);

    public abstract void Remove(EcsEntity entity);

    public abstract void Apply(IChangeableByEffect? stat);
}

public abstract class ActivitySquadPercentModifier : ActivitySquadModifier
{
    /// <summary>
    /// Makes a new object on each read, so Remove passes an equal change and not the instance that
    /// Apply passed.
    /// </summary>
    protected virtual object Data => new PercentData(Value);
}

/// <summary>Reaches the unit and each of its skills but the ultimate.</summary>
public abstract class ActivitySquadPercentModifier<T> : ActivitySquadPercentModifier
    where T : struct, IChangeableByEffect
{
    public override void Apply(EcsEntity entity) => StatEffects.Apply<T>(entity, Data);

    public override void Remove(EcsEntity entity) => StatEffects.Remove<T>(entity, Data);

    public override void Apply(IChangeableByEffect? stat) => StatEffects.Update<T>(stat, Data);
}

public sealed class AccuracySquadPercentModifier : ActivitySquadPercentModifier<Accuracy>;

public sealed class ArmorPenetrationSquadPercentModifier : ActivitySquadPercentModifier<ArmorPenetration>;

public sealed class AvoidanceSquadPercentModifier : ActivitySquadPercentModifier<Avoidance>;

public sealed class CooldownSquadPercentModifier : ActivitySquadPercentModifier<CooldownTrigger>;

public sealed class HealthSquadPercentModifier : ActivitySquadPercentModifier<Health>;

public sealed class MovementSpeedSquadPercentModifier : ActivitySquadPercentModifier<Movement>;

public sealed class PowerSquadPercentModifier : ActivitySquadPercentModifier<Power>;

public sealed class IncreasedBossDamageSquadPercentModifier : ActivitySquadPercentModifier<IncreasedBossDamage>
{
    // The stat is a multiplier, and would ignore a share of its origin.
    protected override object Data => new CriticalMultiplierData(Value);
}

/// <summary>Changes both armours of the unit itself.</summary>
public sealed class ArmorSquadPercentModifier : ActivitySquadPercentModifier
{
    public override void Apply(EcsEntity entity)
    {
        entity.Get<ArmorPhysical>().ApplyEffect(Data);
        entity.Get<ArmorMagic>().ApplyEffect(Data);
    }

    public override void Remove(EcsEntity entity)
    {
        entity.Get<ArmorPhysical>().RemoveEffect(Data);
        entity.Get<ArmorMagic>().RemoveEffect(Data);
    }

    /// <summary>
    /// A null or a stat of another kind matches neither pattern and is left as it is.
    /// </summary>
    public override void Apply(IChangeableByEffect? stat)
    {
        if (stat is ArmorPhysical or ArmorMagic)
            stat.ApplyEffect(Data);
    }
}

/// <summary>
/// Both subclasses work on the CriticalChance component; the type of Data alone decides whether the
/// chance or the multiplier changes.
/// </summary>
public abstract class CriticalSquadModifier : ActivitySquadModifier
{
    protected abstract object Data { get; }

    public override void Apply(EcsEntity entity) => entity.Get<CriticalChance>().ApplyEffect(Data);

    public override void Remove(EcsEntity entity) => entity.Get<CriticalChance>().RemoveEffect(Data);

    public override void Apply(IChangeableByEffect? stat) => StatEffects.Update<CriticalChance>(stat, Data);
}

public sealed class CriticalChanceSquadModifier : CriticalSquadModifier
{
    protected override object Data => new CriticalChanceData(Value);
}

public sealed class CriticalMultiplierSquadModifier : CriticalSquadModifier
{
    protected override object Data => new CriticalMultiplierData(Value);
}
