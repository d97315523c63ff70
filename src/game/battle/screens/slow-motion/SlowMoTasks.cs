using Ossmark.Game.Components;

namespace Ossmark.Game.Battleground;

/// <summary>An order given to a unit during slow motion, carried out when it ends.</summary>
public abstract record SlowMoTask(EcsEntity Invoker)
{
    public abstract void Execute();
}

public sealed record SetTargetTask(EcsEntity Invoker, EcsEntity Target) : SlowMoTask(Invoker)
{
    public override void Execute()
    {
        if (Invoker.Read<Skills>().BaseSkill is { IsAlive: true } skill && Target.IsExist())
            skill.Get<Targets>().SetFixedTarget(Target);
        Invoker.Del<MoveOrder>();
    }
}

/// <param name="MovePosition">A point of the scene; the unit walks to the ground that is nearest to it.</param>
public sealed record SetMovePositionTask(EcsEntity Invoker, Vector2 MovePosition) : SlowMoTask(Invoker)
{
    public override void Execute() =>
        Invoker.Replace(new MoveOrder(NavUtils.GetNearestPosition(AgentViewPositionCalculator.ToGround(MovePosition))));
}

public sealed record CastUltimateTask(EcsEntity Invoker) : SlowMoTask(Invoker)
{
    public override void Execute()
    {
        var ultimate = Invoker.Read<Skills>().UltimateSkill;
        if (ultimate.Read<CooldownTrigger>().IsCompleted && !ultimate.Has<MutedTag>())
            ultimate.Replace(new ActivatedByPlayer(SkipConditions: true));
    }
}

/// <summary>The one place where the screen makes its orders.</summary>
public static class SlowMoTaskFactory
{
    public static SlowMoTask CreateFixedTargetTask(EcsEntity invoker, EcsEntity target) =>
        new SetTargetTask(invoker, target);

    public static SlowMoTask CreateMoveTask(EcsEntity invoker, Vector2 movePosition) =>
        new SetMovePositionTask(invoker, movePosition);

    public static SlowMoTask CreateUltimateTask(EcsEntity invoker) => new CastUltimateTask(invoker);
}
