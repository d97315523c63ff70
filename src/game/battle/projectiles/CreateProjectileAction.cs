using Ossmark.Game.Battleground;
using Ossmark.Game.Blueprints;

namespace Ossmark.Game.Components;

/// <summary>What a projectile was built from, so that it can fly on as a new one.</summary>
public readonly record struct ProjectileData(ProjectileBlueprint Blueprint)
{
    /// <summary>Completes a spawned object as a projectile that is fired from a point at a target.</summary>
    public void Fire(EcsEntity projectile, Vector3 from, EcsEntity target, EcsWorld world)
    {
        var aim = target.GetTargetPosition(TargetPointType.Hit, isView: true).Position;
        projectile.Replace(this).PlaceAt(from).Replace(new StartDirection(PositionUtils.CalcDirection(aim, from)));
        Blueprint.SetupEntity(projectile, world);
        projectile.AimSkillsAt(target);
    }
}

/// <summary>The launcher's animation that fired the projectile; its view reads this once.</summary>
public readonly record struct ProjectileSpawnData(AnimationEntry Track);

/// <summary>For the rest of the frame this skill's projectiles fall from the sky, at this angle from the vertical.</summary>
public readonly record struct ProjectileSpawnPosition(float FallAngle);

public sealed class CreateProjectileSpawnPositionAction : ActionComponent<CreateProjectileSpawnPositionTask>
{
    public float FallAngle { get; init; }

    protected override CreateProjectileSpawnPositionTask CreateTask(OverridesContainer? overrides) =>
        new(Read(overrides, FallAngle));
}

public sealed class CreateProjectileSpawnPositionTask(float fallAngle) : ActionTask
{
    public override bool Execute(EcsEntity invoker, EcsEntity skill, EcsWorld world)
    {
        skill.Replace(new ProjectileSpawnPosition(fallAngle));
        return true;
    }
}

/// <summary>Fires one projectile at each selected target.</summary>
public sealed class CreateProjectileAction : ActionComponent<CreateProjectileTask>
{
    public required ProjectileBlueprintData Projectile { get; init; }

    protected override CreateProjectileTask CreateTask(OverridesContainer? overrides) =>
        new(new(Projectile, overrides));
}

public sealed class CreateProjectileTask(ProjectileBlueprint blueprint) : SelectedTargetsTask
{
    private const float SkyDistance = 2000;

    /// <summary>The box, centred at (0, 187.5, 0) with sides of 500, from which a projectile falls from the sky.</summary>
    private static readonly (Vector3 Min, Vector3 Max) fallBounds = (new(-250, -62.5f, -250), new(250, 437.5f, 250));

    protected override void Execute(EcsEntity target, EcsEntity invoker, EcsEntity skill, EcsWorld world)
    {
        var projectile = world.SpawnObject(invoker, skill);
        var fromSky = skill.Has<ProjectileSpawnPosition>();
        if (!fromSky && invoker.Read<AniEventInfo>().Track is { } track)
            projectile.Replace(new ProjectileSpawnData(track));
        var from = fromSky ? CalcSpawnPosition(invoker, skill) : GetMuzzle(invoker);
        new ProjectileData(blueprint).Fire(projectile, from, target, world);
    }

    private static Vector3 GetMuzzle(EcsEntity invoker)
    {
        if (invoker.Read<AniEventInfo>().Point is { } point)
            return invoker.GetAgentViewProvider().View.GetPosition(point, isView: true);

        // Totems and other spawned objects fire without an animation event.
        if (invoker.Has<ProjectileTag>() || invoker.Has<WaveTag>())
            return invoker.GetPosition();
        var hasFigure = invoker.Has<UnitController>() || invoker.Has<TotemController>();
        return hasFigure && invoker.GetTargetPosition(TargetPointType.Shot, isView: true) is (not null, var shot)
            ? shot
            : AgentViewPositionCalculator.GetViewPosition(invoker.GetPosition());
    }

    private static Vector3 CalcSpawnPosition(EcsEntity invoker, EcsEntity skill)
    {
        var from = invoker.GetPosition();
        var side = skill.Read<SelectedTargets>().First.GetPosition().X > from.X ? 1 : -1;
        var far = new Vector2(0, SkyDistance).Rotated(side * skill.Read<ProjectileSpawnPosition>().FallAngle);
        return Vector3.Clamp(new(far, from.Z), fallBounds.Min, fallBounds.Max);
    }
}
