/*
 * Launches projectiles and tells when they have hit or arrived. LaunchTask holds the guard and the
 * tag that all launches share, and its subclasses decide where the flight goes: HomingTask to the
 * skill's target, RayTask to a fixed point. The action classes resolve their numbers against the
 * overrides and build the tasks. The two conditions read what a flight has led to, from the skill
 * and from the projectile's move controller.
 */
using Ossmark.Game.Battleground;
using Ossmark.Game.Blueprints;

namespace Ossmark.Game.Components;

/// <summary>The projectile has been launched.</summary>
public struct ProjectileMoveTag;

/// <summary>Launches a projectile, once its object exists. The first such task of a move list wins.</summary>
public abstract class LaunchTask : ActionTask
{
    public sealed override bool Execute(EcsEntity invoker, EcsEntity skill, EcsWorld world)
    {
        // Without a controller nothing is tagged, so a later run can still launch the projectile.
        if (invoker.Has<ProjectileMoveTag>() || !invoker.TryGet(out ProjectileController controller))
            return false;
        var launched = Launch(controller.Move, invoker, skill);
        // The tag follows the result: a launch that fails leaves it off, and the next task may
        // try.
        invoker.Toggle<ProjectileMoveTag>(launched);
        return launched;
    }

    /// <summary>
    /// Starts the flight and returns whether it began; true sets the tag that blocks further
    /// launches.
    /// </summary>
    protected abstract bool Launch(ProjectileMoveController move, EcsEntity projectile, EcsEntity skill);
}

/// <summary>A flight at the target of the projectile's skill.</summary>
public abstract class HomingTask(float speedMod, float launchAngle, float acceleration) : LaunchTask
{
    protected override bool Launch(ProjectileMoveController move, EcsEntity projectile, EcsEntity skill)
    {
        if (!skill.IsExist())
            return false;
        var target = skill.Get<Targets>().GetTarget();
        if (target.IsExist())
        {
            // The controller gets its settings before Launch, which is handed nothing but the
            // target.
            move.SetSpeed(projectile.Read<Movement>());
            move.SetSpeedMod(speedMod);
            move.SetLaunchAngle(launchAngle);
            move.SetAcceleration(acceleration);
            move.Launch(target);
        }
        else
            projectile.MarkDestroyed();
        return target.IsExist();
    }
}

public sealed class BallisticAction : ActionComponent<BallisticTask>
{
    public float LaunchAngle { get; init; }
    public float SpeedMod { get; init; } = 1;

    protected override BallisticTask CreateTask(OverridesContainer? overrides) =>
        new(Read(overrides, LaunchAngle), Read(overrides, SpeedMod));
}

/// <summary>
/// The base takes the speed modifier first, in another order than this constructor. All are floats,
/// so the compiler would not notice a swap.
/// </summary>
public sealed class BallisticTask(float launchAngle, float speedMod) : HomingTask(speedMod, launchAngle, 0);

public sealed class LinearAction : ActionComponent<LinearTask>
{
    public float Acceleration { get; init; }
    public float SpeedMod { get; init; } = 1;

    protected override LinearTask CreateTask(OverridesContainer? overrides) =>
        new(Read(overrides, Acceleration), Read(overrides, SpeedMod));
}

/// <summary>
/// A launch angle of 0 goes with the acceleration here, where BallisticTask passes its angle and no
/// acceleration.
/// </summary>
public sealed class LinearTask(float acceleration, float speedMod) : HomingTask(speedMod, 0, acceleration);

/// <summary>A straight flight of a fixed length, in the direction in which the projectile was fired.</summary>
public sealed class RayAction : ActionComponent<RayTask>
{
    public float Length { get; init; } = 300;

    protected override RayTask CreateTask(OverridesContainer? overrides) => new(Read(overrides, Length));
}

public sealed class RayTask(float length) : LaunchTask
{
    /// <summary>
    /// Needs neither the skill nor a living target, because StartDirection was stored when the
    /// projectile was fired. From (0, 50, 0) along (1, 0, 0), a length of 300 ends at (300, 50, 0).
    /// </summary>
    protected override bool Launch(ProjectileMoveController move, EcsEntity projectile, EcsEntity skill)
    {
        var end = projectile.GetPosition() + projectile.Read<StartDirection>().Value * length;
        move.SetSpeed(projectile.Read<Movement>());
        move.Launch(end);
        return true;
    }
}

public sealed class HitCheckCondition : PlainCondition<HitCheckTask>;

/// <summary>The skill has asked for a change of health in this frame.</summary>
public sealed class HitCheckTask : ConditionTask
{
    public override bool Check(EcsEntity invoker, EcsEntity skill, EcsWorld world) => skill.Has<CreateChangeHealth>();
}

public sealed class ProjectileHasReachedCondition : PlainCondition<ProjectileHasReachedTask>;

public sealed class ProjectileHasReachedTask : ConditionTask
{
    /// <summary>
    /// Arrival counts only while the skill's target still exists, so a flight that ends after its
    /// target has gone does not meet this condition.
    /// </summary>
    public override bool Check(EcsEntity invoker, EcsEntity skill, EcsWorld world) =>
        invoker.Read<ProjectileController>().Move is { Reached: true } && skill.Get<Targets>().GetTarget().IsExist();
}
