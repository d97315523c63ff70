using Ossmark.Game.Battleground;
using Ossmark.Game.Blueprints;
using Ossmark.Game.Components;

namespace Ossmark.Game.Systems;

/// <summary>Runs every entity's move tasks for the skill that it is busy with.</summary>
public sealed class MoveProcessSystem(EcsWorld world) : IEcsRunSystem
{
    private readonly EcsFilter movers = world
        .With<Move>()
        .With<Skills>()
        .With<ReadyToAnimateTag>()
        .Without<StunnedTag>()
        .Without<DeadTag>();

    public void Run()
    {
        foreach (var entity in movers)
            entity.Read<Move>().StartProcess(entity, entity.Read<Skills>().Current.Entity, world);
    }
}

/// <summary>Switches units between standing and running, and copies where their objects are into their positions.</summary>
public sealed class UnitMoveSystem(EcsWorld world) : IEcsRunSystem
{
    private readonly EcsFilter updatePositionFilter = world
        .With<UnitController>()
        .With<Position>()
        .Without<StunnedTag>();

    public void Run()
    {
        foreach (var unit in updatePositionFilter)
        {
            var (_, move, view) = unit.Read<UnitController>();
            unit.Replace(new Position(move.Position));
            if (unit.Has<MoveDisabledTag>() || unit.IsDead())
                continue;

            // Switching to "run" or "idle" now would cut the animation, and the skill's blow with it.
            if (IsCasting(unit, view))
                move.SetSpeed(0);
            else
                UpdateGait(unit, move, view);
        }
    }

    private static bool IsCasting(EcsEntity unit, AgentViewController view) =>
        unit.Read<Skills>().Current is { Type: > SkillType.Base, Entity: var skill }
        && skill.Read<Skill>().IsExecuting
        && view.GetCurrentTrack(subAnimation: false) is { Loop: false };

    private static void UpdateGait(EcsEntity unit, AgentMoveController move, AgentViewController view)
    {
        if (unit.Has<MovingTag>() && unit.Has<StopMoveTag>())
        {
            move.Stop();
            view.PlayAnimation(AniKeys.idle, loop: true);
            unit.Add<IdleTag>().Del<MovingTag>();
        }
        else if (unit.Has<IdleTag>() && unit.Has<StartMoveTag>())
        {
            move.SetMoveState(true);
            view.PlayAnimation(AniKeys.run, loop: true);
            unit.Add<MovingTag>().Del<IdleTag>();
        }

        if (!unit.Has<MovingTag>() || !unit.TryGet(out Movement movement))
            return;
        move.SetSpeed(movement.Value);
        view.SetTimeScale(movement.Effect);
    }
}
