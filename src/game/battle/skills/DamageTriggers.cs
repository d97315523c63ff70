/*
 * Fires skills on damage and health: when the invoker deals or takes damage, when a target
 * receives a death blow, or when the invoker's health is low. Each component settles its settings
 * through the overrides and makes a task, whose Check passes a plain test and a chance to When.
 * The taken damage trigger also leaves the attackers on the invoker, so that they can be read
 * after it fires.
 */
using Ossmark.Game.Blueprints;

namespace Ossmark.Game.Components;

public sealed class DealingDamageTriggerComponent : TriggerComponent<DealingDamageTriggerTask>
{
    public SkillType SkillType { get; init; }
    public float Chance { get; init; } = 1;

    protected override DealingDamageTriggerTask CreateTask(OverridesContainer? overrides) =>
        new(Read(overrides, SkillType), Read(overrides, Chance));
}

/// <summary>
/// It marks the skill from the creation of its trigger task on, whether or not damage has been
/// dealt.
/// </summary>
public struct DealingDamageTriggerTag;

/// <summary>The invoker's base skill or ultimate has dealt damage this frame.</summary>
public sealed class DealingDamageTriggerTask(SkillType skillType, Chance chance) : TriggerTask
{
    public override void Create(EcsEntity invoker, EcsEntity skill, EcsWorld world) =>
        skill.Add<DealingDamageTriggerTag>();

    /// <summary>
    /// The damage is read from the invoker's skill of the configured type, not from the skill that
    /// holds this trigger. A type other than Base or Ultimate throws.
    /// </summary>
    public override TriggerTaskResult Check(EcsEntity invoker, EcsEntity skill, EcsWorld world) =>
        When(CheckDealingDamage(invoker), chance);

    /// <summary>The test alone, without the roll.</summary>
    public bool CheckDealingDamage(EcsEntity invoker) =>
        skillType is SkillType.Base or SkillType.Ultimate
            ? invoker.Read<Skills>().TryGetSkill(skillType).Read<HealthChangeInvoker>().HasDamage
            : throw new NotSupportedException(
                $"Dealing Damage Trigger отслеживает только {SkillType.Base} || {SkillType.Ultimate}"
            );
}

/// <summary>Those who damaged the unit, kept from its trigger firing until triggers are next checked.</summary>
public struct TakenDamageTargets : IEcsAutoReset
{
    public PooledList<EcsEntity> Targets;

    /// <summary>
    /// The list is pooled, so it has to be released when the component is reset.
    /// </summary>
    public void AutoReset() => Targets.Release();
}

public sealed class TakenDamageTriggerComponent : TriggerComponent<TakenDamageTriggerTask>
{
    public float Chance { get; init; } = 1;

    protected override TakenDamageTriggerTask CreateTask(OverridesContainer? overrides) => new(Read(overrides, Chance));
}

public struct TakenDamageTriggerTag;

public sealed class TakenDamageTriggerTask(Chance chance) : TriggerTask
{
    public override void Create(EcsEntity invoker, EcsEntity skill, EcsWorld world) =>
        skill.Add<TakenDamageTriggerTag>();

    /// <summary>
    /// The attackers are written before the chance is rolled, so they are recorded even if the roll
    /// fails. A check without damage leaves the earlier list untouched.
    /// </summary>
    public override TriggerTaskResult Check(EcsEntity invoker, EcsEntity skill, EcsWorld world)
    {
        ref readonly var changed = ref invoker.Read<HealthChanged>();
        if (changed.HasDamage)
        {
            // The reference makes the changes below land in the invoker's stored component.
            ref var attackers = ref invoker.Get<TakenDamageTargets>().Targets;
            // Sources of an earlier hit must go first, or they would be mixed with the new ones.
            attackers.Clear();
            foreach (var (source, amount) in changed.Values)
            {
                // Damage is a negative amount: of -5 from one source and 3 from another, only the
                // first source is kept.
                if (amount < 0)
                    attackers.Add(source);
            }
        }
        return When(changed.HasDamage, chance);
    }
}

public sealed class ReceivedDeathBlowTriggerComponent : TriggerComponent<ReceivedDeathBlowTriggerTask>
{
    public float Chance { get; init; } = 1;

    protected override ReceivedDeathBlowTriggerTask CreateTask(OverridesContainer? overrides) =>
        new(Read(overrides, Chance));
}

/// <summary>One of the skill's targets has just been struck down.</summary>
public sealed class ReceivedDeathBlowTriggerTask(Chance chance) : TriggerTask
{
    /// <summary>
    /// The tag is sought on the skill's targets, not on the invoker. One tagged target is enough,
    /// and the chance is passed once however many there are.
    /// </summary>
    public override TriggerTaskResult Check(EcsEntity invoker, EcsEntity skill, EcsWorld world) =>
        When(skill.Read<Targets>().Entities.AnyHas<ReceivedDeathBlowTag>(), chance);
}

public sealed class HealthValueTriggerComponent : TriggerComponent<HealthValueTriggerTask>
{
    /// <summary>A fraction of the maximum.</summary>
    public float Percent { get; init; }
    public float Chance { get; init; } = 1;

    protected override HealthValueTriggerTask CreateTask(OverridesContainer? overrides) =>
        new(Read(overrides, Percent), Read(overrides, Chance));
}

public sealed class HealthValueTriggerTask(float percent, Chance chance) : TriggerTask
{
    /// <summary>
    /// Health must be strictly below the fraction: with 0.3 set, 0.29 passes and 0.3 does not. An
    /// invoker without Health never passes. The test holds on each check while health stays low,
    /// not just at the moment it drops.
    /// </summary>
    public override TriggerTaskResult Check(EcsEntity invoker, EcsEntity skill, EcsWorld world) =>
        When(CheckHealthPercent(invoker), chance);

    /// <summary>The test alone, without the roll.</summary>
    public bool CheckHealthPercent(EcsEntity invoker) =>
        invoker.Has<Health>() && invoker.Read<Health>().Percent < percent;
}
