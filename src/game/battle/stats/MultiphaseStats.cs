/*
 * Gives a boss's stats an origin for each phase. A component supplies two values: the stat itself,
 * started from index 1 of its table, and a Multiphase record that holds the table. EnterPhase
 * later finds the records on the unit and writes the new phase's number into the origin of the
 * matching stat. Effects are summed apart from the origin, so they carry over.
 */
using Ossmark.Game.Blueprints;

namespace Ossmark.Game.Components;

public sealed class MultiphasePropertyData
{
    public float Value { get; init; }
}

/// <summary>A boss's stat by phase. A phase beyond the list keeps the last entry.</summary>
public sealed class MultiphasePropertyValue
{
    public List<MultiphasePropertyData> Values { get; init; } = [];

    /// <summary>
    /// With entries 10, 20 and 30, phase 1 gives 20 and phase 7 gives 30; an empty list gives 0.
    /// Halves round to the even neighbour, so 2.5 becomes 2.
    /// </summary>
    public int Generate(int phase) =>
        (int)Math.Round((Values.ElementAtOrDefault(phase) ?? Values.LastOrDefault())?.Value ?? 0);
}

/// <summary>The values that <typeparamref name="TStat"/> takes in the phases of a boss fight.</summary>
public interface IMultiphase<TStat>
    where TStat : struct, IGradedStat
{
    MultiphasePropertyValue Value { get; }

    int GetValue(int phase) => Value.Generate(phase);

    /// <summary>
    /// Get returns a reference, so the new origin lands in the entity's own stat and not in a copy
    /// of the struct.
    /// </summary>
    void UpdateBase(EcsEntity entity, int phase) => entity.Get<TStat>().UpdateOrigin(GetValue(phase));
}

/// <summary>
/// A type of its own for each stat lets one entity carry several tables, and the type argument
/// fixes which stat a table drives.
/// </summary>
public readonly record struct MultiphasePower(MultiphasePropertyValue Value) : IMultiphase<Power>;

public readonly record struct MultiphaseAccuracy(MultiphasePropertyValue Value) : IMultiphase<Accuracy>;

public readonly record struct MultiphaseAvoidance(MultiphasePropertyValue Value) : IMultiphase<Avoidance>;

public readonly record struct MultiphaseArmorMagic(MultiphasePropertyValue Value) : IMultiphase<ArmorMagic>;

public readonly record struct MultiphaseArmorPhysical(MultiphasePropertyValue Value) : IMultiphase<ArmorPhysical>;

public readonly record struct MultiphaseArmorPenetration(MultiphasePropertyValue Value) : IMultiphase<ArmorPenetration>;

public static class MultiphaseStats
{
    /// <summary>Moves a boss to a phase. The effects on its stats stay.</summary>
    public static void EnterPhase(this EcsEntity unit, int phase)
    {
        unit.Get<MultiphaseUnit>().UpdatePhase(phase);
        Update<MultiphasePower, Power>();
        Update<MultiphaseAccuracy, Accuracy>();
        Update<MultiphaseAvoidance, Avoidance>();
        Update<MultiphaseArmorMagic, ArmorMagic>();
        Update<MultiphaseArmorPhysical, ArmorPhysical>();
        Update<MultiphaseArmorPenetration, ArmorPenetration>();

        // A stat without a phase table is skipped. UpdateBase has its body in the interface, so it
        // is callable through the constrained type parameter but not on a variable of the record's
        // own type.
        void Update<TPhase, TStat>()
            where TPhase : struct, IMultiphase<TStat>
            where TStat : struct, IGradedStat
        {
            if (unit.TryGet(out TPhase values))
                values.UpdateBase(unit, phase);
        }
    }
}

/// <summary>
/// Generic code cannot call a constructor with arguments on TPhase, so each subclass hands in a
/// lambda that does.
/// </summary>
public abstract class MultiphaseStatComponent<TPhase, TStat>(Func<MultiphasePropertyValue, TPhase> create)
    : MultiphaseComponent<TPhase, TStat>
    where TPhase : struct, IMultiphase<TStat>
    where TStat : struct, IGradedStat
{
    public MultiphasePropertyValue Value { get; init; } = new();

    /// <summary>Phases 0 and 1 both use the second entry.</summary>
    public int StartValue => Value.Generate(1);

    /// <summary>
    /// The level plays no part, and GetBaseComponent reads neither of its arguments, so empty ones
    /// will do.
    /// </summary>
    public override IChangeableByEffect GetComponent(StardomLevel level) => GetBaseComponent(default, null);

    public override TStat GetBaseComponent(EcsEntity entity, OverridesContainer? overrides)
    {
        var stat = new TStat();
        stat.UpdateOrigin(StartValue);
        return stat;
    }

    /// <summary>
    /// The record refers to the component's own table, so a change to that table reaches each unit
    /// built from it.
    /// </summary>
    public override TPhase GetPhaseComponent(EcsEntity entity, OverridesContainer? overrides) => create(Value);
}

public sealed class MultiphasePowerComponent() : MultiphaseStatComponent<MultiphasePower, Power>(value => new(value))
{
    public float PowerFactor { get; init; } = 1;
}

public sealed class MultiphaseAccuracyComponent()
    : MultiphaseStatComponent<MultiphaseAccuracy, Accuracy>(value => new(value));

public sealed class MultiphaseAvoidanceComponent()
    : MultiphaseStatComponent<MultiphaseAvoidance, Avoidance>(value => new(value));

public sealed class MultiphaseArmorMagicComponent()
    : MultiphaseStatComponent<MultiphaseArmorMagic, ArmorMagic>(value => new(value));

public sealed class MultiphaseArmorPhysicalComponent()
    : MultiphaseStatComponent<MultiphaseArmorPhysical, ArmorPhysical>(value => new(value));

public sealed class MultiphaseArmorPenetrationComponent()
    : MultiphaseStatComponent<MultiphaseArmorPenetration, ArmorPenetration>(value => new(value));
