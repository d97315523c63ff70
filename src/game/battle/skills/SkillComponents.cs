using Ossmark.Game.Blueprints;

namespace Ossmark.Game.Components;

/// <summary>The unit or spawned object that owns a skill, or that spawned an object.</summary>
public readonly record struct Invoker(EcsEntity Entity)
{
    public bool IsExist => Entity.IsExist();

    public bool Has<T>()
        where T : struct => Entity.Has<T>();

    public static implicit operator EcsEntity(Invoker invoker) => invoker.Entity;
}

/// <summary>The skill that created this entity, and the skill and unit at the start of that chain.</summary>
public readonly record struct ParentSkill(EcsEntity Skill, EcsEntity RootSkill, EcsEntity RootInvoker)
{
    public static ParentSkill Of(EcsEntity invoker, EcsEntity skill) =>
        new(skill, invoker.GetRootSkill(skill), invoker.GetRootInvoker());
}

/// <summary>The player has ordered this skill. The order stands until the skill starts.</summary>
public readonly record struct ActivatedByPlayer(bool SkipConditions);

/// <summary>Every trigger has succeeded. Kept while the skill runs.</summary>
public struct ReadyToActivateTag;

public struct ExecutingTag;

public struct CancelExecutingTag;

public struct SkipConditionsTag;

public struct ResetTriggersTag;

/// <summary>The skill starts without an order from the player.</summary>
public struct AutoActivateTag;

/// <summary>The skill runs only while its invoker is dead.</summary>
public struct ExecutablePostDeathTag;

public sealed class ExecutablePostDeathTagComponent : EcsComponent<ExecutablePostDeathTag>;

public static class SkillExtensions
{
    public static EcsEntity GetInvoker(this EcsEntity skill) => skill.Read<Invoker>().Entity;

    /// <summary>The outermost entity that still exists in the chain that spawned the invoker; usually a unit.</summary>
    public static EcsEntity GetRootInvoker(this EcsEntity invoker)
    {
        while (invoker.Read<ParentSkill>().RootInvoker is { IsAlive: true } root)
            invoker = root;
        return invoker;
    }

    public static EcsEntity GetRootSkill(this EcsEntity invoker, EcsEntity currentSkill) =>
        invoker.TryGet(out ParentSkill parent) ? parent.RootSkill : currentSkill;
}
