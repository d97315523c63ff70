using Ossmark.Game.Blueprints;

namespace Ossmark.Game.Components;

/// <summary>Raises or lowers one stat while the effect lasts. The percent is whole: 20 is a fifth more.</summary>
public abstract class StatEffectComponent(Func<float, EffectTask> create) : EffectComponent<EffectTask>
{
    public float Percent { get; init; }

    protected override EffectTask CreateTask(OverridesContainer? overrides) => create(Read(overrides, Percent));
}

/// <summary>The common case: the stat is the target's own, and changes by a share of its origin.</summary>
public abstract class StatEffectComponent<TStat>()
    : StatEffectComponent(percent => new StatEffectTask<TStat>(new PercentData(percent)))
    where TStat : struct, IChangeableByEffect;

public class StatEffectTask<TStat>(object data) : EffectTask
    where TStat : struct, IChangeableByEffect
{
    public override bool Apply(in Effect effect)
    {
        effect.Target.Get<ActiveEffects>().AddEffect<TStat>(effect.Entity);
        if (HolderOf(effect) is { IsAlive: true } holder)
            holder.Get<TStat>().ApplyEffect(data);
        return true;
    }

    public override void Revoke(in Effect effect)
    {
        if (HolderOf(effect) is { IsAlive: true } holder)
            holder.Get<TStat>().RemoveEffect(data);
    }

    protected virtual EcsEntity HolderOf(in Effect effect) => effect.Target;
}

public sealed class AccuracyEffectComponent : StatEffectComponent<Accuracy>;

public sealed class AvoidanceEffectComponent : StatEffectComponent<Avoidance>;

public sealed class ArmorMagicEffectComponent : StatEffectComponent<ArmorMagic>;

public sealed class ArmorPhysicalEffectComponent : StatEffectComponent<ArmorPhysical>;

public sealed class ArmorPenetrationEffectComponent : StatEffectComponent<ArmorPenetration>;

public sealed class MagicArmorIgnoreEffectComponent : StatEffectComponent<ArmorMagicIgnore>;

public sealed class PhysicalArmorIgnoreEffectComponent : StatEffectComponent<ArmorPhysicalIgnore>;

public sealed class HealthEffectComponent : StatEffectComponent<Health>;

public sealed class MovementSpeedEffectComponent : StatEffectComponent<Movement>;

public sealed class PowerEffectComponent : StatEffectComponent<Power>;

public sealed class CriticalChanceEffectComponent()
    : StatEffectComponent(percent => new StatEffectTask<CriticalChance>(new CriticalChanceData(percent)));

public sealed class CriticalMultiplierEffectComponent()
    : StatEffectComponent(percent => new StatEffectTask<CriticalChance>(new CriticalMultiplierData(percent)));

/// <summary>Shortens the cooldown of the target's base skill.</summary>
public sealed class CooldownTriggerEffectComponent()
    : StatEffectComponent(percent => new CooldownTriggerEffectTask(percent));

public sealed class CooldownTriggerEffectTask(float percent) : StatEffectTask<CooldownTrigger>(new PercentData(percent))
{
    // The base skill may be switched while the effect lasts, so the effect remembers the one that it changed.
    protected override EcsEntity HolderOf(in Effect effect)
    {
        if (!effect.Entity.Has<HastenedSkill>())
            effect.Entity.Replace(new HastenedSkill(effect.Target.Read<Skills>().BaseSkill));
        return effect.Entity.Read<HastenedSkill>().Skill;
    }

    private readonly record struct HastenedSkill(EcsEntity Skill);
}
