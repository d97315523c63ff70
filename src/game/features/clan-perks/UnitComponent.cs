using Ossmark.Game.Blueprints;
using Ossmark.Game.Components;
using Ossmark.Game.UnitStatsCalculator;

namespace Ossmark.Game.ClanPerks;

/// <summary>Raises a stat of the player's units.</summary>
public abstract class UnitComponent : Component
{
    /// <summary>The only main class that benefits; none for all.</summary>
    public ClassType TargetType { get; init; }

    public bool CanApply(UnitBlueprint blueprint) => TargetType == ClassType.None || TargetType == blueprint.MainClass;

    public abstract void Apply(EcsEntity entity, ClanPerkInfo perk);

    public abstract void Remove(EcsEntity entity, ClanPerkInfo perk);

    public abstract void UpdateValue(IChangeableByEffect? effect, ClanPerkInfo perk);
}

public abstract class StatComponent<T> : UnitComponent
    where T : struct, IChangeableByEffect
{
    public override void Apply(EcsEntity entity, ClanPerkInfo perk) =>
        StatEffects.Apply<T>(entity, Effect(GetValue(perk.Level)));

    public override void Remove(EcsEntity entity, ClanPerkInfo perk) =>
        StatEffects.Remove<T>(entity, Effect(GetValue(perk.Level)));

    public override void UpdateValue(IChangeableByEffect? effect, ClanPerkInfo perk) =>
        StatEffects.Update<T>(effect, Effect(GetValue(perk.Level)));

    protected abstract object Effect(float value);
}

public abstract class AbsoluteComponent<T> : StatComponent<T>
    where T : struct, IChangeableByEffect
{
    public override string Postfix => "";

    protected override object Effect(float value) => new AbsoluteData(value);
}

public abstract class PercentComponent<T> : StatComponent<T>
    where T : struct, IChangeableByEffect
{
    public override string Postfix => "%";

    protected override object Effect(float value) => new PercentData(ClanPerkLevelDataProvider.PercentFigure(value));
}

public sealed class AccuracyComponent : AbsoluteComponent<Accuracy>;

public sealed class ArmorPenetrationComponent : AbsoluteComponent<ArmorPenetration>;

public sealed class AttackComponent : AbsoluteComponent<Power>;

public sealed class AvoidanceComponent : AbsoluteComponent<Avoidance>;

public sealed class HealthComponent : AbsoluteComponent<Health>;

public sealed class MagicArmorComponent : AbsoluteComponent<ArmorMagic>;

public sealed class PhysicalArmorComponent : AbsoluteComponent<ArmorPhysical>;

public sealed class AccuracyPercentComponent : PercentComponent<Accuracy>;

public sealed class ArmorPenetrationPercentComponent : PercentComponent<ArmorPenetration>;

public sealed class AttackPercentComponent : PercentComponent<Power>;

public sealed class AvoidancePercentComponent : PercentComponent<Avoidance>;

public sealed class CooldownPercentComponent : PercentComponent<CooldownTrigger>;

public sealed class HealthPercentComponent : PercentComponent<Health>;

public sealed class MovementSpeedPercentComponent : PercentComponent<Movement>;

public sealed class PhysicalPercentArmorComponent : PercentComponent<ArmorPhysical>;
