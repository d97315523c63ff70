/*
 * Turns the tags that ask a unit to run or stand into speed and animation, once the entity's move
 * tasks have been started for its current skill. UnitMoveSystem makes four passes per run: stop,
 * start, speed, position. StartMoveTag and StopMoveTag are requests, set by the planner and the
 * joystick system; IdleTag and MovingTag record the gait now shown. A unit in the middle of a cast
 * is skipped by the first three passes, while the last still copies its position and holds its
 * speed at zero.
 */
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
    /// <summary>
    /// StopMoveTag stays on the unit; swapping MovingTag for IdleTag is what takes it out of this
    /// filter, so the idle animation is started once and not on every run.
    /// </summary>
    private readonly EcsFilter startIdleFilter = world
        .With<UnitController>()
        .With<MovingTag>()
        .With<StopMoveTag>()
        .Without<IdleTag>()
        .Without<StunnedTag>()
        .Without<MoveDisabledTag>();
    private readonly EcsFilter startMoveFilter = world
        .With<UnitController>()
        .With<IdleTag>()
        .With<StartMoveTag>()
        .Without<MovingTag>()
        .Without<StunnedTag>()
        .Without<MoveDisabledTag>();
    private readonly EcsFilter movementFilter = world
        .With<Movement>()
        .With<UnitController>()
        .With<MovingTag>()
        .Without<StunnedTag>()
        .Without<MoveDisabledTag>();
    private readonly EcsFilter updatePositionFilter = world
        .With<UnitController>()
        .With<Position>()
        .Without<StunnedTag>();

    public void Run()
    {
        foreach (var unit in startIdleFilter)
        {
            if (!MayChangeGait(unit, out var move, out var view))
                continue;
            move.Stop();
            view.PlayAnimation(AniKeys.idle, loop: true);
            unit.Add<IdleTag>().Del<MovingTag>();
        }
        foreach (var unit in startMoveFilter)
        {
            if (!MayChangeGait(unit, out var move, out var view))
                continue;
            move.SetMoveState(true);
            view.PlayAnimation(AniKeys.run, loop: true);
            unit.Add<MovingTag>().Del<IdleTag>();
        }
        foreach (var unit in movementFilter)
        {
            if (!MayChangeGait(unit, out var move, out var view))
                continue;
            var movement = unit.Read<Movement>();
            move.SetSpeed(movement.Value);
            view.SetTimeScale(movement.Effect);
        }
        foreach (var unit in updatePositionFilter)
        {
            var (_, move, view) = unit.Read<UnitController>();
            unit.Replace(new Position(move.Position));
            // The zero lasts until the movement pass sets the speed again, which it does for a
            // moving unit once the cast is over.
            if (!unit.Has<MoveDisabledTag>() && !unit.IsDead() && IsCasting(unit, view))
                move.SetSpeed(0);
        }
    }

    // Switching to "run" or "idle" while a skill's animation plays would cut it, and the skill's blow with it.
    private static bool MayChangeGait(EcsEntity unit, out AgentMoveController move, out AgentViewController view)
    {
        (_, move, view) = unit.Read<UnitController>();
        // Both out values are set before this test, so they are filled in even when the answer is
        // false.
        return unit.Has<Position>() && !unit.IsDead() && !IsCasting(unit, view);
    }

    /// <summary>
    /// All three conditions must hold: a skill of type Base never counts as a cast, nor does an
    /// executing skill whose main track loops or is absent.
    /// </summary>
    private static bool IsCasting(EcsEntity unit, AgentViewController view) =>
        unit.Read<Skills>().Current is { Type: > SkillType.Base, Entity: var skill }
        && skill.Read<Skill>().IsExecuting
        && view.GetCurrentTrack(subAnimation: false) is { Loop: false };
}
