/*
 * Turns configured numbers into the stat structs of an entity. GetComponent with an entity passes
 * settings through Read under their keys, which lets a unit's overrides replace them, and builds
 * the struct from the results. Stats that grow also take the entity's StardomLevel and look their
 * origin up in a table. The overload with only a StardomLevel works from the configured values,
 * with no entity or overrides.
 */
using Ossmark.Game.Blueprints;

namespace Ossmark.Game.Components;

public sealed class HealthComponent : EcsComponent<Health>
{
    public const string valueKey = "value";

    public PropertyValue Value { get; init; } = new();

    /// <summary>
    /// The maximum is worked out here from the level that the entity has now; a later change of
    /// StardomLevel does not reach a Health already built.
    /// </summary>
    public override Health GetComponent(EcsEntity entity, OverridesContainer? overrides) =>
        new(Read(overrides, Value, valueKey).Generate(entity.Read<StardomLevel>()));

    /// <summary>
    /// The struct is boxed as the interface, so effects applied to the result change that box and
    /// no unit's health.
    /// </summary>
    public override IChangeableByEffect GetComponent(StardomLevel level) => new Health(Value.Generate(level));
}

/// <summary>A stat that grows with the unit's stardom and level.</summary>
public abstract class GradedStatComponent<TStat> : EcsComponent<TStat>
    where TStat : struct, IGradedStat
{
    /// <summary>
    /// Both overloads end in StatAt and differ in where the level comes from and in whether
    /// overrides count.
    /// </summary>
    public override TStat GetComponent(EcsEntity entity, OverridesContainer? overrides) =>
        StatAt(entity.Read<StardomLevel>(), overrides);

    public override IChangeableByEffect GetComponent(StardomLevel level) => StatAt(level, null);

    /// <summary>
    /// The origin before effects, and the one step that subclasses supply.
    /// </summary>
    protected abstract float OriginAt(StardomLevel level, OverridesContainer? overrides);

    private TStat StatAt(StardomLevel level, OverridesContainer? overrides)
    {
        // This yields a zeroed struct without running the primary constructor, so the origin has
        // to be set through UpdateOrigin.
        var stat = new TStat();
        stat.UpdateOrigin(OriginAt(level, overrides));
        return stat;
    }
}

public abstract class TableStatComponent<TStat> : GradedStatComponent<TStat>
    where TStat : struct, IGradedStat
{
    public const string valueKey = "value";

    public PropertyValue Value { get; init; } = new();

    /// <summary>
    /// An empty table gives 0, and a tier beyond the table uses the last row. With rows (100, 5)
    /// and (200, 8), tier 2 at level 13 gives 200 + 5 * 10 + 8 * 2 = 266.
    /// </summary>
    protected override float OriginAt(StardomLevel level, OverridesContainer? overrides) =>
        Read(overrides, Value, valueKey).Generate(level);
}

/// <summary>A stat that is flat unless <see cref="IsGrading"/> is set.</summary>
public abstract class RatingComponent<TStat> : GradedStatComponent<TStat>
    where TStat : struct, IGradedStat
{
    public const string valueKey = "value",
        isGradingKey = "isGrading",
        gradingValueKey = "gradingValue";

    public float Value { get; init; }
    public bool IsGrading { get; init; }
    public PropertyValue GradingValue { get; init; } = new();

    /// <summary>
    /// The switch can be overridden too, so one unit may grow while another with the same component
    /// stays flat. The table gives whole numbers, while the flat value keeps its fraction.
    /// </summary>
    protected override float OriginAt(StardomLevel level, OverridesContainer? overrides) =>
        Read(overrides, IsGrading, isGradingKey)
            ? Read(overrides, GradingValue, gradingValueKey).Generate(level)
            : Read(overrides, Value, valueKey);
}

public sealed class PowerComponent : TableStatComponent<Power>
{
    /// <summary>The weight of this power in the unit's overall strength figure.</summary>
    public float PowerFactor { get; init; } = 1;
}

public sealed class ArmorPhysicalComponent : TableStatComponent<ArmorPhysical>;

public sealed class ArmorMagicComponent : TableStatComponent<ArmorMagic>;

public sealed class ArmorPenetrationComponent : TableStatComponent<ArmorPenetration>;

public sealed class AccuracyComponent : RatingComponent<Accuracy>;

public sealed class AvoidanceComponent : RatingComponent<Avoidance>;

/// <summary>A component that is one fraction: 0.25 is a quarter.</summary>
public abstract class FractionComponent<T>(Func<float, T> create) : EcsComponent<T>
    where T : struct
{
    public const string percentKey = "percent";

    /// <summary>
    /// Already a fraction and not divided here, unlike the number given to PercentData: a quarter
    /// is 0.25 here and 25 there.
    /// </summary>
    public float Percent { get; init; }

    public override T GetComponent(EcsEntity entity, OverridesContainer? overrides) =>
        create(Read(overrides, Percent, percentKey));
}

public sealed class ArmorPhysicalIgnoreComponent() : FractionComponent<ArmorPhysicalIgnore>(percent => new(percent));

public sealed class ArmorMagicIgnoreComponent() : FractionComponent<ArmorMagicIgnore>(percent => new(percent));

public sealed class CriticalChanceComponent : EcsComponent<CriticalChance>
{
    public const string chanceKey = "chance",
        multiplierKey = "multiplier";

    /// <summary>
    /// Both are fractions: a Chance of 0.2 passes on rolls up to 0.2, and a Multiplier of 0.5 adds
    /// half the amount.
    /// </summary>
    public float Chance { get; init; }
    public float Multiplier { get; init; }

    public override CriticalChance GetComponent(EcsEntity entity, OverridesContainer? overrides) =>
        new(Read(overrides, Chance, chanceKey), Read(overrides, Multiplier, multiplierKey));

    public override IChangeableByEffect GetComponent(StardomLevel level) => new CriticalChance(Chance, Multiplier);
}

public sealed class IncreasedBossDamageComponent : EcsComponent<IncreasedBossDamage>
{
    public const string multiplierKey = "multiplier";

    /// <summary>
    /// A fraction, to which effects with CriticalMultiplierData are added later; the same data also
    /// raises the multiplier of CriticalChance.
    /// </summary>
    public float Multiplier { get; init; }

    public override IncreasedBossDamage GetComponent(EcsEntity entity, OverridesContainer? overrides) =>
        new(Read(overrides, Multiplier, multiplierKey));
}

public sealed class MovementComponent : EcsComponent<Movement>
{
    public const string valueKey = "value",
        moveOffKey = "moveOff",
        rotateOnKey = "rotateOn";

    public float Value { get; init; }
    public bool MoveOff { get; init; }
    public bool RotateOn { get; init; }

    /// <summary>
    /// Effects act on the speed alone; the two flags are copied as they are read.
    /// </summary>
    public override Movement GetComponent(EcsEntity entity, OverridesContainer? overrides) =>
        new(
            Read(overrides, Value, valueKey),
            Read(overrides, MoveOff, moveOffKey),
            Read(overrides, RotateOn, rotateOnKey)
        );
}

public sealed class PowerModificatorComponent : EcsComponent<PowerModificator>
{
    public const string valueKey = "value";

    public float Value { get; init; }

    /// <summary>
    /// PowerModificator takes no effects, so overrides are the way to vary it by unit.
    /// </summary>
    public override PowerModificator GetComponent(EcsEntity entity, OverridesContainer? overrides) =>
        new(Read(overrides, Value, valueKey));
}

public sealed class RangeComponent : EcsComponent<Range>
{
    public const string rangeKey = "range";

    public float Range { get; init; }

    /// <summary>
    /// Range as a type means the struct of this namespace, which C# finds before a System.Range
    /// imported by a using.
    /// </summary>
    public override Range GetComponent(EcsEntity entity, OverridesContainer? overrides) =>
        new(Read(overrides, Range, rangeKey));
}
