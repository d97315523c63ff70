/*
 * Decides from the state of a skill or its invoker whether the skill may become ready. The
 * components are the blueprint side and build the tasks, applying overrides to such settings as
 * they have. Skill.StartActivationTriggersProcess asks the tasks in list order and stops at the
 * first that does not succeed. Two of the checks also change state when asked, so their place in
 * the list matters.
 */
using Ossmark.Game.Blueprints;

namespace Ossmark.Game.Components;

public sealed class InstantTriggerComponent : TriggerComponent<InstantTriggerTask>
{
    protected override InstantTriggerTask CreateTask(OverridesContainer? overrides) => new();
}

/// <summary>Succeeds the first time it is asked, and never again.</summary>
public sealed class InstantTriggerTask : TriggerTask
{
    /// <summary>
    /// Set by the first question, even if a later trigger in the list then fails. Placed before a
    /// target trigger that finds nobody on the first pass, this one no longer succeeds on the
    /// second.
    /// </summary>
    private bool triggered;

    public override TriggerTaskResult Check(EcsEntity invoker, EcsEntity skill, EcsWorld world)
    {
        var result = When(!triggered);
        triggered = true;
        return result;
    }
}

public sealed class LivingStatusTriggerComponent : TriggerComponent<LivingStatusTriggerTask>
{
    public LivingStatusType StatusType { get; init; }

    protected override LivingStatusTriggerTask CreateTask(OverridesContainer? overrides) =>
        new(Read(overrides, StatusType));
}

public sealed class LivingStatusTriggerTask(LivingStatusType statusType) : TriggerTask
{
    /// <summary>
    /// The match is exact: OnlyDead needs a dead invoker, OnlyAlive a living one, and any other
    /// value matches neither.
    /// </summary>
    public override TriggerTaskResult Check(EcsEntity invoker, EcsEntity skill, EcsWorld world) =>
        When(statusType == (invoker.IsDead() ? LivingStatusType.OnlyDead : LivingStatusType.OnlyAlive));
}

public sealed class HasTargetsTriggerComponent : TriggerComponent<HasTargetsTriggerTask>
{
    public int MinimumCount { get; init; } = 1;

    protected override HasTargetsTriggerTask CreateTask(OverridesContainer? overrides) =>
        new(Read(overrides, MinimumCount));
}

public sealed class HasTargetsTriggerTask(int minimumCount) : TriggerTask
{
    /// <summary>
    /// Counts the targets held by the skill, not the invoker. A minimum of 0 succeeds with none.
    /// </summary>
    public override TriggerTaskResult Check(EcsEntity invoker, EcsEntity skill, EcsWorld world) =>
        When(skill.Read<Targets>().Entities.Length >= minimumCount);
}

public sealed class HasNewTargetsTriggerComponent : TriggerComponent<HasNewTargetsTriggerTask>
{
    protected override HasNewTargetsTriggerTask CreateTask(OverridesContainer? overrides) => new();
}

/// <summary>The search has found somebody for the first time. They are set aside for the skill's steps.</summary>
public sealed class HasNewTargetsTriggerTask : TriggerTask
{
    public override TriggerTaskResult Check(EcsEntity invoker, EcsEntity skill, EcsWorld world)
    {
        var found = skill.Read<NewTargets>().Any();
        // Done only on success, so a pass that finds nobody leaves the buffer as it was.
        if (found)
            skill.Get<NewTargets>().GetBuffer(ref skill.Get<NewTargetsBuffer>());
        return When(found);
    }
}
