using Ossmark.Game.Battleground;
using Ossmark.Game.Blueprints;
using Ossmark.Game.Components;

namespace Ossmark.Game.Tests;

/// <summary>Stands in for the view factory: gives each new entity its controllers at once, without pools or pictures.</summary>
internal sealed class BareViews(EcsWorld world) : IEcsRunSystem
{
    private readonly EcsFilter unseen = world.With<StartPosition>().Without<ReadyToAnimateTag>();

    public static EcsEntity ShowUnit(EcsEntity unit)
    {
        var move = new AgentMoveController().Spawn();
        move.Init(unit, new());
        var root = move.Owner.AddChild(new SceneObject());
        var view = move.Owner.Add(
            new AgentViewController(move, root, root.AddChild(new SceneObject()).Add<WorldSkeleton>())
        );
        view.Bind(unit);
        view.ShowRig(Rig.Get("units/aldren"), null);
        return unit.Replace(new UnitController(unit, move, view)).Add<ReadyToAnimateTag>();
    }

    public void Run()
    {
        foreach (var entity in unseen)
        {
            if (entity.Has<UnitTag>())
                ShowUnit(entity);
            else if (entity.Has<ProjectileTag>())
                ShowProjectile(entity);
            else if (entity.Has<WaveTag>())
                ShowWave(entity);
            entity.Add<ReadyToAnimateTag>();
        }
    }

    private static void ShowProjectile(EcsEntity projectile)
    {
        var move = new ProjectileMoveController();
        move.Init(projectile.GetPosition());
        projectile.Replace(new ProjectileController(move, new(move, new())));
    }

    private static void ShowWave(EcsEntity wave)
    {
        var move = new WaveMoveController();
        move.Init(wave.GetPosition());
        wave.Replace(new WaveController(move, new(move, new())));
    }
}
