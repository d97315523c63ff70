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

    public int Generate(int phase) =>
        (int)Math.Round((Values.ElementAtOrDefault(phase) ?? Values.LastOrDefault())?.Value ?? 0);
}

/// <summary>The values that <typeparamref name="TStat"/> takes in the phases of a boss fight.</summary>
public readonly record struct Multiphase<TStat>(MultiphasePropertyValue Value)
    where TStat : struct, IGradedStat
{
    public int GetValue(int phase) => Value.Generate(phase);

    public void UpdateBase(EcsEntity entity, int phase) => entity.Get<TStat>().UpdateOrigin(GetValue(phase));
}

public static class MultiphaseStats
{
    /// <summary>Moves a boss to a phase. The effects on its stats stay.</summary>
    public static void EnterPhase(this EcsEntity unit, int phase)
    {
        unit.Get<MultiphaseUnit>().UpdatePhase(phase);
        Update<Power>();
        Update<Accuracy>();
        Update<Avoidance>();
        Update<ArmorMagic>();
        Update<ArmorPhysical>();
        Update<ArmorPenetration>();

        void Update<TStat>()
            where TStat : struct, IGradedStat
        {
            if (unit.TryGet(out Multiphase<TStat> values))
                values.UpdateBase(unit, phase);
        }
    }
}

public abstract class MultiphaseStatComponent<TStat> : MultiphaseComponent<Multiphase<TStat>, TStat>
    where TStat : struct, IGradedStat
{
    public MultiphasePropertyValue Value { get; init; } = new();

    /// <summary>Phases 0 and 1 both use the second entry.</summary>
    public int StartValue => Value.Generate(1);

    public override IChangeableByEffect GetComponent(StardomLevel level) => GetBaseComponent(default, null);

    public override TStat GetBaseComponent(EcsEntity entity, OverridesContainer? overrides)
    {
        var stat = new TStat();
        stat.UpdateOrigin(StartValue);
        return stat;
    }

    public override Multiphase<TStat> GetPhaseComponent(EcsEntity entity, OverridesContainer? overrides) => new(Value);
}

public sealed class MultiphasePowerComponent : MultiphaseStatComponent<Power>
{
    public float PowerFactor { get; init; } = 1;
}

public sealed class MultiphaseAccuracyComponent : MultiphaseStatComponent<Accuracy>;

public sealed class MultiphaseAvoidanceComponent : MultiphaseStatComponent<Avoidance>;

public sealed class MultiphaseArmorMagicComponent : MultiphaseStatComponent<ArmorMagic>;

public sealed class MultiphaseArmorPhysicalComponent : MultiphaseStatComponent<ArmorPhysical>;

public sealed class MultiphaseArmorPenetrationComponent : MultiphaseStatComponent<ArmorPenetration>;
