using Ossmark.Game.Blueprints;

namespace Ossmark.Game.Components;

public enum OrderingType
{
    Ascending,
    Descending,
}

public abstract class TargetOrdering : TaskComponent<TargetOrderingTask>;

public abstract class TargetOrdering<TTask> : TargetOrdering
    where TTask : TargetOrderingTask, new()
{
    public const string orderingTypeKey = "orderingType";

    public OrderingType OrderingType { get; init; }

    public override TargetOrderingTask Create(OverridesContainer? overrides) =>
        new TTask { OrderingType = Read(overrides, OrderingType, orderingTypeKey) };
}

public abstract class TargetOrderingTask : BlueprintTask
{
    public OrderingType OrderingType { get; init; }

    /// <summary>Sorts in place by insertion, which is stable and the quickest for a squad's worth of targets.</summary>
    public void Apply(Span<EcsEntity> targets, EcsEntity invoker)
    {
        if (OrderingType is not (OrderingType.Ascending or OrderingType.Descending))
            return;
        Span<float> keys = stackalloc float[targets.Length];
        var sign = OrderingType == OrderingType.Descending ? -1 : 1;
        for (var next = 0; next < targets.Length; next++)
        {
            var target = targets[next];
            var key = sign * GetOrderValue(target, invoker);
            var place = next;
            for (; place > 0 && keys[place - 1] > key; place--)
                (keys[place], targets[place]) = (keys[place - 1], targets[place - 1]);
            (keys[place], targets[place]) = (key, target);
        }
    }

    protected abstract float GetOrderValue(EcsEntity target, EcsEntity invoker);
}

public sealed class TargetOrderingTasksContainer : TasksContainer<TargetOrderingTask>
{
    /// <summary>
    /// Sorts by the first ordering, breaking its ties with the next. Stable sorts from last to first do that. An
    /// ordering of no known direction is left out.
    /// </summary>
    public void ApplyFilter(Span<EcsEntity> targets, EcsEntity invoker)
    {
        for (var i = Count - 1; i >= 0; i--)
            this[i].Apply(targets, invoker);
    }
}

public sealed class OrderByDistance : TargetOrdering<OrderByDistanceTask>;

public sealed class OrderByDistanceTask : TargetOrderingTask
{
    protected override float GetOrderValue(EcsEntity target, EcsEntity invoker) =>
        !target.IsExist() || !invoker.IsExist()
            ? 0
            : PositionUtils.QuadDistanceBetweenTwoPoints(
                IsometricConverter.ConvertFromIsometric(target.GetPosition()),
                IsometricConverter.ConvertFromIsometric(invoker.GetPosition())
            );
}

public sealed class OrderByHealth : TargetOrdering<OrderByHealthTask>;

public sealed class OrderByHealthTask : TargetOrderingTask
{
    protected override float GetOrderValue(EcsEntity target, EcsEntity invoker) => target.Read<Health>().CurrentValue;
}

public sealed class OrderByRandom : TargetOrdering<OrderByRandomTask>;

public sealed class OrderByRandomTask : TargetOrderingTask
{
    // A generator of its own, seeded as the skill is made.
    private readonly Rng random = new((long)Rng.Rules.NextBits());

    protected override float GetOrderValue(EcsEntity target, EcsEntity invoker) => random.Range(0, int.MaxValue);
}

/// <summary>By the reach of the target's base skill: descending puts the archers first.</summary>
public sealed class OrderByRange : TargetOrdering<OrderByRangeTask>;

public sealed class OrderByRangeTask : TargetOrderingTask
{
    protected override float GetOrderValue(EcsEntity target, EcsEntity invoker) =>
        target.Read<Skills>().BaseSkill.Read<Range>().Value;
}
