using Ossmark.Game.Blueprints;

namespace Ossmark.Game.Components;

/// <summary>Where the unit is and how far its current skill reaches, as last told to the navigation.</summary>
public readonly record struct InvokerMoveData(Vector3 Position, float Range);

/// <summary>Whom the unit's current skill is after, as last told to the navigation; the same target is the same data.</summary>
public readonly record struct TargetMoveData(EcsEntity Entity, Vector3 Position)
{
    public bool Equals(TargetMoveData other) => Entity == other.Entity;

    public override int GetHashCode() => Entity.GetHashCode();
}

public sealed class MoveAction : PlainAction<MoveTask>;

/// <summary>Tells the navigation the range and the target of the current skill.</summary>
public sealed class MoveTask : ActionTask
{
    public override bool Execute(EcsEntity invoker, EcsEntity skill, EcsWorld world)
    {
        if (!skill.IsExist())
            return false;
        var target = skill.Get<Targets>().GetTarget();
        invoker.Replace(new InvokerMoveData(invoker.GetPosition(), skill.Read<Range>()));
        invoker.Replace(new TargetMoveData(target, target.GetPosition()));
        return true;
    }
}

/// <summary>Hands the unit to one way of steering, for as long as the task's container is in use.</summary>
public abstract class SteeringTask<TTag> : ActionTask
    where TTag : struct
{
    public override bool Execute(EcsEntity invoker, EcsEntity skill, EcsWorld world)
    {
        invoker.Add<TTag>();
        return true;
    }

    public override void Cancel(EcsEntity invoker, EcsEntity skill, EcsWorld world) => invoker.Del<TTag>();
}

public sealed class MoveToTargetAction : PlainAction<MoveToTargetTask>;

public sealed class MoveToTargetTask : SteeringTask<MoveToTargetTag>;

public sealed class JoystickMoveAction : PlainAction<JoystickMoveTask>;

public sealed class JoystickMoveTask : SteeringTask<JoystickMoveTag>;

/// <summary>The unit starts out standing.</summary>
public sealed class CannotMoveComponent : EcsComponent<StopMoveTag>;

public sealed class InRangeCondition : PlainCondition<InRangeTask>;

public sealed class InRangeTask : ConditionTask
{
    public override bool Check(EcsEntity invoker, EcsEntity skill, EcsWorld world)
    {
        var target = skill.Get<Targets>().GetTarget();
        return target.IsExist() && invoker.Has<InRangeTag>() && !AwaitsNavigation(invoker, skill, target);
    }

    // Skills run before movement, so for one frame after a change the tag still speaks of the old target or range.
    private static bool AwaitsNavigation(EcsEntity invoker, EcsEntity skill, EcsEntity target) =>
        invoker.Read<Skills>().Current.Entity == skill
        && !invoker.IsDead()
        && invoker.TryGet(out TargetMoveData known)
        && (known.Entity != target || invoker.Read<InvokerMoveData>().Range != skill.Read<Range>().Value);
}
