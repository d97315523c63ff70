/*
 * Gives units, projectiles and waves their view controllers as the systems run, picking up
 * entities that have a start position but no ReadyToAnimateTag. A unit can also be shown at once
 * through ShowUnit, which adds that tag itself, so a later Run passes over it.
 */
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
        var view = new AgentViewController().Spawn();
        var move = view.Get<AgentMoveController>()!;
        move.Init(unit, new());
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
                Show(entity, new ProjectileViewController());
            else if (entity.Has<WaveTag>())
                Show(entity, new WaveViewController());
            // Takes the entity out of the filter, including one that matched no branch; for a unit
            // ShowUnit has already added it.
            entity.Add<ReadyToAnimateTag>();
        }
    }

    private static void Show(EcsEntity entity, BattleObjectView view)
    {
        view.Bind(entity);
        view.Link();
    }
}
