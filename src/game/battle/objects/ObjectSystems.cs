/*
 * Keeps spawned battle objects going and ends them: waves move, and entities expire when their
 * time, their summoner or their own conditions run out. Each system builds its filters once and
 * walks them in Run. A spent lifetime or a lost summoner only sets health to 0, whereas a met
 * destroy condition marks the entity destroyed directly.
 */
using Ossmark.Game.Components;

namespace Ossmark.Game.Systems;

public sealed class WaveMoveSystem(EcsWorld world) : IEcsRunSystem
{
    private readonly EcsFilter filter = world.With<WaveController>().With<Position>().With<WaveMoveTag>();

    public void Run()
    {
        foreach (var wave in filter)
        {
            var (move, view) = wave.Read<WaveController>();
            move.UpdatePosition();
            view.UpdateScale();
            // The controller works out the motion, and this copies its result to the entity for
            // code that reads Position. A wave that has gone its distance no longer moves, so the
            // same point is written again.
            wave.Replace(new Position(move.Position));
        }
    }
}

/// <summary>Takes the health of whatever has outlived its time.</summary>
public sealed class LifetimeSystem(EcsWorld world) : IEcsRunSystem
{
    private readonly EcsFilter filter = world.With<Lifetime>().With<Health>().Without<DeadTag>();

    public void Run()
    {
        foreach (var entity in filter)
        {
            if (!entity.Read<Lifetime>().Alive)
                entity.Get<Health>().SetValue(0);
        }
    }
}

/// <summary>Takes the health of summoned units whose summoner is dead or gone.</summary>
public sealed class SummonSystem(EcsWorld world) : IEcsRunSystem
{
    private readonly EcsFilter filter = world.With<Summoner>().With<Health>();

    public void Run()
    {
        foreach (var unit in filter)
        {
            var summoner = unit.Read<Summoner>().Entity;
            if (!summoner.IsExist() || summoner.IsDead())
                unit.Get<Health>().SetValue(0);
        }
    }
}

public sealed class DestroyConditionSystem(EcsWorld world) : IEcsRunSystem
{
    private readonly EcsFilter objects = world.With<DestroyCondition>().With<Skills>().Without<Destroy>();
    private readonly EcsFilter skills = world.With<DestroyCondition>().With<Invoker>().With<Skill>().Without<Destroy>();

    public void Run()
    {
        foreach (var entity in objects)
            Check(entity, invoker: entity, skill: entity.Read<Skills>().BaseSkill);
        foreach (var skill in skills)
            Check(skill, skill.GetInvoker(), skill);
    }

    /// <summary>
    /// An object is judged as the invoker of its own base skill; a skill is judged together with
    /// whoever invokes it.
    /// </summary>
    private void Check(EcsEntity entity, EcsEntity invoker, EcsEntity skill)
    {
        if (entity.Read<DestroyCondition>().StartProcess(invoker, skill, world))
            entity.MarkDestroyed();
    }
}
