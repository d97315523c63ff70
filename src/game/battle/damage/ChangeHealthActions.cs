/*
 * Lets a skill damage or heal its selected targets by making a request, without touching health
 * itself. A component reads its settings, with overrides, into a task, whose Execute opens the
 * skill's CreateChangeHealth and adds one signed amount for each target that has Health. The size
 * of the amount comes from GetChangePower. The links built on HealthRequestSystem may then rewrite
 * the request before ChangeHealthSystem applies it.
 */
using Ossmark.Game.Blueprints;

namespace Ossmark.Game.Components;

public enum ChangeStatType
{
    /// <summary>Heals.</summary>
    Add,

    /// <summary>Damages.</summary>
    Subtract,
}

/// <summary>Damages or heals each selected target by the invoker's power.</summary>
public sealed class ChangeHealthAction : ActionComponent<ChangeHealthTask>
{
    public ChangeStatType ChangeStatType { get; init; }

    protected override ChangeHealthTask CreateTask(OverridesContainer? overrides) =>
        new(Read(overrides, ChangeStatType));
}

public sealed class ChangeHealthTask(ChangeStatType changeStatType) : BaseChangeHealthTask(changeStatType)
{
    public override bool Execute(EcsEntity invoker, EcsEntity skill, EcsWorld world)
    {
        // Marked once per execution, however many targets follow, and even when there are none.
        invoker.Read<ActiveEffects>().MarkAsUsed<Power>();
        return base.Execute(invoker, skill, world);
    }

    protected override float GetChangePower(EcsEntity invoker, EcsEntity target) => invoker.Read<Power>().Value;
}

/// <summary>Damages or heals each selected target by a whole percentage of its maximum health.</summary>
public sealed class ChangeHealthPercentageAction : ActionComponent<ChangeHealthPercentageTask>
{
    public const string changeStatTypeKey = "changeStatType",
        percentageKey = "percentage";

    public ChangeStatType ChangeStatType { get; init; }
    public int Percentage { get; init; }

    protected override ChangeHealthPercentageTask CreateTask(OverridesContainer? overrides) =>
        new(Read(overrides, ChangeStatType, changeStatTypeKey), Read(overrides, Percentage, percentageKey));
}

public sealed class ChangeHealthPercentageTask(ChangeStatType changeStatType, int percentage)
    : BaseChangeHealthTask(changeStatType)
{
    /// <summary>
    /// With a maximum health of 200 and a percentage of 15 this gives 200 * 15 / 100 = 30.
    /// </summary>
    protected override float GetChangePower(EcsEntity invoker, EcsEntity target) =>
        target.Read<Health>().TotalValue * percentage / 100;
}

public abstract class BaseChangeHealthTask(ChangeStatType changeStatType) : ActionTask
{
    public override bool Execute(EcsEntity invoker, EcsEntity skill, EcsWorld world)
    {
        var sign = changeStatType == ChangeStatType.Add ? 1 : -1;
        // The request belongs to the skill, not to the action: if one skill runs two health
        // actions before the chain has processed the first, only the changes of the second remain.
        ref var request = ref CreateChangeHealth.Begin(skill);
        foreach (var target in skill.Read<SelectedTargets>().Entities)
        {
            if (target.Has<Health>())
                request.Add(target, sign * GetChangePower(invoker, target));
        }
        return true;
    }

    /// <summary>
    /// Returns the size without a sign. Execute adds the direction, so 30 becomes -30 for Subtract.
    /// </summary>
    protected abstract float GetChangePower(EcsEntity invoker, EcsEntity target);
}
