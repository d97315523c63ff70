/*
 * Decides who is dead, who killed them and who gets up again, by passing tags from system to
 * system. HealthCheckSystem marks the dead; DeathImmunitySystem and DeathBlockSystem take marks
 * back, so they must run after it and before DetermineKillerSystem and CheckDeadSystem, which act
 * on the DeadTag that is left. UnitResurrectionSystem clears the tags of a death so that a later
 * one can be shown again.
 */
using Ossmark.Game.Components;

namespace Ossmark.Game.Systems;

public sealed class UnitResurrectionSystem(EcsWorld world) : IEcsRunSystem
{
    private readonly EcsFilter filter = world.With<UnitController>().With<ShouldResurrectTag>();

    public void Run()
    {
        foreach (var unit in filter)
        {
            if (unit.IsDead() && !unit.Has<SummonedUnitTag>())
                Resurrect(unit);
            // The tag goes even if the unit did not rise, so an unused resurrection is not saved
            // for a later death.
            unit.Del<ShouldResurrectTag>();
        }
    }

    private static void Resurrect(EcsEntity unit)
    {
        // Health is not restored here. Unless something heals the unit before the next
        // HealthCheckSystem run, it is marked dead again.
        unit.Del<DeadTag>().Del<NotTargetTag>().Get<Skills>().ResetCurrentSkill();
        unit.Del<MovingTag>().Del<StartMoveTag>().Add<IdleTag>().Add<StopMoveTag>();
        var view = unit.Read<UnitController>().View;
        view.PlayAnimation(AniKeys.idle, loop: true);
        view.Reactivate();
    }
}

public sealed class HealthCheckSystem(EcsWorld world) : IEcsRunSystem
{
    private readonly EcsFilter living = world.With<Health>().Without<DeadTag>();

    public void Run()
    {
        foreach (var entity in living)
        {
            // The negated comparison also catches NaN, which a test for <= 0 would let live on.
            if (!(entity.Read<Health>().CurrentValue > 0))
                entity.Add<DeadTag>().Add<ReceivedDeathBlowTag>();
        }
    }
}

/// <summary>
/// Removes the death blow along with the death, so nothing that looks for either tag notices it.
/// </summary>
public sealed class DeathImmunitySystem(EcsWorld world) : IEcsRunSystem
{
    private readonly EcsFilter filter = world.With<DeadTag>().With<DeathImmunityTag>();

    public void Run()
    {
        foreach (var unit in filter)
            unit.Del<DeadTag>().Del<ReceivedDeathBlowTag>();
    }
}

/// <summary>
/// Removes only DeadTag. The death blow stays visible to other code, and the unit remains among the
/// living that HealthCheckSystem visits.
/// </summary>
public sealed class DeathBlockSystem(EcsWorld world) : IEcsRunSystem
{
    private readonly EcsFilter filter = world.With<DeadTag>().With<DeathBlockTag>();

    public void Run()
    {
        foreach (var unit in filter)
            unit.Del<DeadTag>();
    }
}

public sealed class DetermineKillerSystem(EcsWorld world) : IEcsRunSystem
{
    private readonly EcsFilter fallen = world
        .With<HealthChanged>()
        .With<DeadTag>()
        .With<ReceivedDeathBlowTag>()
        .Without<KilledBy>();

    public void Run()
    {
        foreach (var unit in fallen)
        {
            var killer = EcsEntity.Null;
            // The last negative amount wins: after -5 from A, +3 from B and -2 from C, the killer
            // is C. If C no longer exists, no killer is recorded.
            foreach (var (invoker, amount) in unit.Read<HealthChanged>().Values)
                killer = amount < 0 ? invoker : killer;
            if (killer.IsExist())
                unit.Replace(new KilledBy(killer));
        }
    }
}

/// <summary>Shows each death once: the unit stops, falls and cries out.</summary>
public sealed class CheckDeadSystem(EcsWorld world) : IEcsRunSystem
{
    /// <summary>
    /// NotTargetTag doubles as the mark that this death has been shown. Without it the animation
    /// and sound would start again on each run.
    /// </summary>
    private readonly EcsFilter filter = world
        .With<UnitController>()
        .With<DeadTag>()
        .Without<Destroy>()
        .Without<NotTargetTag>();

    public void Run()
    {
        foreach (var unit in filter)
        {
            var controller = unit.Add<NotTargetTag>().Read<UnitController>();
            controller.Move.SetDeathState(true);
            controller.View.ShowDeathFX();
            controller.View.PlayAnimation(AniKeys.death, forceAnimation: true, ignoreLastLoopTrack: true);
            CreateSfx.Request(world, unit.Read<DeathSfxAsset>().Preset);
        }
    }
}
