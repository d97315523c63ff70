/*
 * Changes one stat of a unit for the length of an effect. A component reads its percent and hands
 * it to the delegate from its constructor, which builds the matching task; the task then calls
 * ApplyEffect on the stat in Apply and RemoveEffect in Revoke. The concrete classes mostly just
 * pick the stat type and the kind of data. CooldownTriggerEffectTask differs in that its stat sits
 * on a skill entity and not on the target, which it arranges by overriding HolderOf.
 */
using Ossmark.Game.Blueprints;

namespace Ossmark.Game.Components;

/// <summary>Raises or lowers one stat while the effect lasts. The percent is whole: 20 is a fifth more.</summary>
public abstract class StatEffectComponent(Func<float, EffectTask> create) : EffectComponent<EffectTask>
{
    public float Percent { get; init; }

    /// <summary>
    /// The percent is fixed when the task is built, so later changes to the overrides do not reach
    /// a task that exists already.
    /// </summary>
    protected override EffectTask CreateTask(OverridesContainer? overrides) => create(Read(overrides, Percent));
}

/// <summary>
/// One data object is made per task and given to both ApplyEffect and RemoveEffect, so what is
/// taken off is exactly what was put on. Changing it between the two calls would leave the stat
/// shifted.
/// </summary>
public abstract class StatEffectTask<TStat>(object data) : EffectTask
    where TStat : struct, IChangeableByEffect
{
    // Only the stats whose use spends a single-use effect file their effects, so that the use can find them.
    private static readonly bool isFiled =
        typeof(TStat) == typeof(Power)
        || typeof(TStat) == typeof(ArmorMagicIgnore)
        || typeof(TStat) == typeof(ArmorPhysicalIgnore);

    public override bool Apply(in Effect effect)
    {
        // A static field of a generic class exists once per TStat, so this is settled per stat:
        // true for PowerEffectTask, false for HealthEffectTask. The effect is filed on the target,
        // whatever HolderOf returns.
        if (isFiled)
            effect.Target.Get<ActiveEffects>().AddEffect<TStat>(effect.EffectEntity);
        // Get gives access to the stored stat, so the change lands on the holder itself. A holder
        // that is gone is skipped.
        if (HolderOf(effect) is { IsAlive: true } holder)
            holder.Get<TStat>().ApplyEffect(data);
        // The effect counts as applied even when there was no living holder to change.
        return true;
    }

    public override void Revoke(in Effect effect)
    {
        // The holder can have gone while the effect lasted, a skill entity for instance, and then
        // there is nothing to restore.
        if (HolderOf(effect) is { IsAlive: true } holder)
            holder.Get<TStat>().RemoveEffect(data);
    }

    /// <summary>
    /// Both Apply and Revoke ask this, so an override has to return the same entity for the same
    /// effect each time, or the change is removed from a stat that never got it.
    /// </summary>
    protected virtual EcsEntity HolderOf(in Effect effect) => effect.Target;
}

public sealed class AccuracyEffectTask(float percent) : StatEffectTask<Accuracy>(new PercentData(percent));

public sealed class AvoidanceEffectTask(float percent) : StatEffectTask<Avoidance>(new PercentData(percent));

public sealed class ArmorMagicEffectTask(float percent) : StatEffectTask<ArmorMagic>(new PercentData(percent));

public sealed class ArmorPhysicalEffectTask(float percent) : StatEffectTask<ArmorPhysical>(new PercentData(percent));

public sealed class ArmorPenetrationEffectTask(float percent)
    : StatEffectTask<ArmorPenetration>(new PercentData(percent));

public sealed class MagicArmorIgnoreEffectTask(float percent)
    : StatEffectTask<ArmorMagicIgnore>(new PercentData(percent));

public sealed class PhysicalArmorIgnoreEffectTask(float percent)
    : StatEffectTask<ArmorPhysicalIgnore>(new PercentData(percent));

public sealed class HealthEffectTask(float percent) : StatEffectTask<Health>(new PercentData(percent));

public sealed class MovementSpeedEffectTask(float percent) : StatEffectTask<Movement>(new PercentData(percent));

public sealed class PowerEffectTask(float percent) : StatEffectTask<Power>(new PercentData(percent));

/// <summary>
/// Shares the CriticalChance stat with CriticalMultiplierEffectTask; only the type of the data
/// tells the stat which of its two values to change.
/// </summary>
public sealed class CriticalChanceEffectTask(float percent)
    : StatEffectTask<CriticalChance>(new CriticalChanceData(percent));

public sealed class CriticalMultiplierEffectTask(float percent)
    : StatEffectTask<CriticalChance>(new CriticalMultiplierData(percent));

public sealed class AccuracyEffectComponent() : StatEffectComponent(percent => new AccuracyEffectTask(percent));

public sealed class AvoidanceEffectComponent() : StatEffectComponent(percent => new AvoidanceEffectTask(percent));

public sealed class ArmorMagicEffectComponent() : StatEffectComponent(percent => new ArmorMagicEffectTask(percent));

public sealed class ArmorPhysicalEffectComponent()
    : StatEffectComponent(percent => new ArmorPhysicalEffectTask(percent));

public sealed class ArmorPenetrationEffectComponent()
    : StatEffectComponent(percent => new ArmorPenetrationEffectTask(percent));

public sealed class MagicArmorIgnoreEffectComponent()
    : StatEffectComponent(percent => new MagicArmorIgnoreEffectTask(percent));

public sealed class PhysicalArmorIgnoreEffectComponent()
    : StatEffectComponent(percent => new PhysicalArmorIgnoreEffectTask(percent));

public sealed class HealthEffectComponent() : StatEffectComponent(percent => new HealthEffectTask(percent));

public sealed class MovementSpeedEffectComponent()
    : StatEffectComponent(percent => new MovementSpeedEffectTask(percent));

public sealed class PowerEffectComponent() : StatEffectComponent(percent => new PowerEffectTask(percent));

public sealed class CriticalChanceEffectComponent()
    : StatEffectComponent(percent => new CriticalChanceEffectTask(percent));

public sealed class CriticalMultiplierEffectComponent()
    : StatEffectComponent(percent => new CriticalMultiplierEffectTask(percent));

/// <summary>Shortens the cooldown of the target's base skill.</summary>
public sealed class CooldownTriggerEffectComponent()
    : StatEffectComponent(percent => new CooldownTriggerEffectTask(percent));

public sealed class CooldownTriggerEffectTask(float percent) : StatEffectTask<CooldownTrigger>(new PercentData(percent))
{
    // The base skill may be switched while the effect lasts, so the effect remembers the one that it changed.
    protected override EcsEntity HolderOf(in Effect effect)
    {
        // The first call, made by Apply, stores the base skill on the effect entity, and Revoke
        // reads it back. If skill A is hastened and B then becomes the base skill, Revoke still
        // restores A and leaves B alone.
        if (!effect.EffectEntity.Has<HastenedSkill>())
            effect.EffectEntity.Replace(new HastenedSkill(effect.Target.Read<Skills>().BaseSkill));
        return effect.EffectEntity.Read<HastenedSkill>().Skill;
    }

    private readonly record struct HastenedSkill(EcsEntity Skill);
}
