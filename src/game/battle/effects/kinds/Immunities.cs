/*
 * Puts immunity tags on units, either while an effect lasts or for as long as a component stays on
 * the unit. Both routes go through Grant and Withdraw, which name a source: the effect task passes
 * the skill, the lifelong component passes the unit itself. A kind of immunity is a tag struct
 * plus closed generic types that add no code of their own; buffs, debuffs and damage over time
 * have the lifelong component as well. The tags block nothing by themselves, they are marks for
 * other code to read.
 */
using Ossmark.Game.Blueprints;

namespace Ossmark.Game.Components;

/// <summary>Keeps a tag on the target while the effect lasts.</summary>
public abstract class ImmunityEffectTask<TTag> : EffectTask
    where TTag : struct, IAutoTagEffect
{
    public override bool Apply(in Effect effect)
    {
        // The same skill must be named again in Revoke. With the skill as source, an immunity that
        // two skills grant outlives the first of them to end.
        effect.Target.Grant<TTag>(effect.Skill);
        return true;
    }

    public override void Revoke(in Effect effect) => effect.Target.Withdraw<TTag>(effect.Skill);
}

/// <summary>An immunity for life: the unit is its own source, so no effect that ends takes the tag away.</summary>
public abstract class ImmunityComponent<TTag> : EcsComponent<TTag>
    where TTag : struct, IAutoTagEffect
{
    public override void Create(EcsEntity entity, OverridesContainer? overrides) => entity.Grant<TTag>(entity);

    public override void Del(EcsEntity entity) => entity.Withdraw<TTag>(entity);
}

public struct BuffImmunityTag : IAutoTagEffect;

public sealed class BuffImmunityEffectTask : ImmunityEffectTask<BuffImmunityTag>;

public sealed class BuffImmunityEffectComponent : PlainEffect<BuffImmunityEffectTask>;

public sealed class BuffImmunityComponent : ImmunityComponent<BuffImmunityTag>;

public struct DebuffImmunityTag : IAutoTagEffect;

public sealed class DebuffImmunityEffectTask : ImmunityEffectTask<DebuffImmunityTag>;

public sealed class DebuffImmunityEffectComponent : PlainEffect<DebuffImmunityEffectTask>;

public sealed class DebuffImmunityComponent : ImmunityComponent<DebuffImmunityTag>;

public struct DamageImmunityTag : IAutoTagEffect;

public sealed class DamageImmunityEffectTask : ImmunityEffectTask<DamageImmunityTag>;

public sealed class DamageImmunityEffectComponent : PlainEffect<DamageImmunityEffectTask>;

public struct DamageOverTimeImmunityTag : IAutoTagEffect;

public sealed class DamageOverTimeImmunityEffectTask : ImmunityEffectTask<DamageOverTimeImmunityTag>;

public sealed class DamageOverTimeImmunityEffectComponent : PlainEffect<DamageOverTimeImmunityEffectTask>;

public sealed class DamageOverTimeImmunityComponent : ImmunityComponent<DamageOverTimeImmunityTag>;

public struct HealImmunityTag : IAutoTagEffect;

public sealed class HealImmunityEffectTask : ImmunityEffectTask<HealImmunityTag>;

public sealed class HealImmunityEffectComponent : PlainEffect<HealImmunityEffectTask>;

public struct DeathImmunityTag : IAutoTagEffect;

public sealed class DeathImmunityEffectTask : ImmunityEffectTask<DeathImmunityTag>;

public sealed class DeathImmunityEffectComponent : PlainEffect<DeathImmunityEffectTask>;

/// <summary>
/// The named kinds are separate bits, so Burning with Poison makes 5 and matches no single kind;
/// the next free bit is 8.
/// </summary>
public enum DamageOverTimeType
{
    Undefined = 0,
    Burning = 1,
    Lightning = 2,
    Poison = 4,
}

/// <summary>Marks a skill that those immune to damage over time are safe from.</summary>
public readonly record struct DamageOverTime(DamageOverTimeType Type);

public sealed class DamageOverTimeComponent : EcsComponent<DamageOverTime>
{
    public DamageOverTimeType Type { get; init; }

    /// <summary>
    /// Type goes through Read with the overrides, so the mark on an entity can differ from the
    /// blueprint's value.
    /// </summary>
    public override DamageOverTime GetComponent(EcsEntity entity, OverridesContainer? overrides) =>
        new(Read(overrides, Type));
}
