/*
 * Detaches views from entities marked Destroy and gives their scene objects back. A unit's object
 * is released through the factory, while pooled kinds are tagged with ReleaseToPoolTag, which
 * PooledObjectReleaseSystem turns into the actual return. A totem first plays its hide animation
 * on a carrier entity, which then takes the same path. The release system has to run after the
 * others and before the destroyed entities are cleared, because PooledObject holds the way back to
 * the pool.
 */
using Ossmark.Game.Battleground;
using Ossmark.Game.Components;

namespace Ossmark.Game.Systems;

public sealed class DestroyUnitViewSystem(EcsWorld world, LazyInject<IViewController> factory) : IEcsRunSystem
{
    private readonly EcsFilter filter = world.With<UnitController>().With<Destroy>();

    public void Run()
    {
        foreach (var unit in filter)
        {
            factory.Value.ReleaseInstance(unit.Read<UnitController>().View.Owner);
            // Without its controller the unit leaves the filter, so its object is released once.
            unit.Del<UnitController>();
        }
    }
}

/// <summary>Takes the picture off each destroyed entity of a pooled kind and marks its object for return.</summary>
public abstract class DestroyViewSystem<TController>(EcsWorld world, Func<TController, BattleObjectView> viewOf)
    : IEcsRunSystem
    where TController : struct
{
    private readonly EcsFilter filter = world.With<TController>().With<Destroy>();

    public void Run()
    {
        foreach (var entity in filter)
        {
            // The view is reached through the controller, so this has to come before Del.
            viewOf(entity.Read<TController>()).ReleaseChildren();
            entity.Add<ReleaseToPoolTag>().Del<TController>();
        }
    }
}

public sealed class DestroyFixedPointViewSystem(EcsWorld world)
    : DestroyViewSystem<FixedPointController>(world, controller => controller.View);

public sealed class DestroyProjectileViewSystem(EcsWorld world)
    : DestroyViewSystem<ProjectileController>(world, controller => controller.View);

public sealed class DestroyWaveViewSystem(EcsWorld world)
    : DestroyViewSystem<WaveController>(world, controller => controller.View);

/// <summary>Moves a destroyed totem's object onto a carrier entity, which keeps it until it has sunk away.</summary>
public sealed class DestroyTotemViewSystem(EcsWorld world) : IEcsRunSystem
{
    private readonly EcsFilter destroyed = world.With<TotemController>().With<PooledObject>().With<Destroy>();
    private readonly EcsFilter carriers = world.With<TotemController>().With<HidingTotem>();

    public void Run()
    {
        foreach (var totem in destroyed)
        {
            // A carrier marked Destroy matches this filter too. It is already hiding, so the
            // second loop deals with it.
            if (totem.Has<HidingTotem>())
                continue;
            var controller = totem.Read<TotemController>();
            var hiding = new HidingTotem(controller.View.PlayHideAnimation());
            // The carrier is not marked Destroy, so it can outlast the totem. The totem keeps its
            // PooledObject but gets no ReleaseToPoolTag here, so the object goes back by way of
            // the carrier.
            world.CreateEntity().Replace(controller).Replace(totem.Read<PooledObject>()).Replace(hiding);
            totem.Del<TotemController>();
        }

        // A carrier that is cleared with its battle gives the object back at once.
        foreach (var carrier in carriers)
        {
            // A task that failed or was cancelled counts as completed too, so it cannot hold a
            // carrier back.
            if (!carrier.Read<HidingTotem>().Hidden.IsCompleted && !carrier.Has<Destroy>())
                continue;
            carrier.Read<TotemController>().View.ReleaseChildren();
            carrier.Add<ReleaseToPoolTag>().Add<Destroy>().Del<TotemController>();
        }
    }

    private readonly record struct HidingTotem(Task Hidden);
}

public sealed class PooledObjectReleaseSystem(EcsWorld world) : IEcsRunSystem
{
    private readonly EcsFilter filter = world.With<PooledObject>().With<ReleaseToPoolTag>();

    public void Run()
    {
        foreach (var entity in filter)
        {
            var (instance, asset, pools) = entity.Read<PooledObject>();
            pools.Return(asset.AssetGUID, instance);
            // Guards against a second return of the same instance if the entity is still there on
            // the next run.
            entity.Del<PooledObject>();
        }
    }
}
