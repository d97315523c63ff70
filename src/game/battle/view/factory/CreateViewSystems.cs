/*
 * Requests scene objects for battle entities that have not asked for one yet. Each sealed system
 * supplies the query for its kind and the factory method that serves it; the shared Run tags each
 * match and starts the creation without waiting for it. The view arrives when the factory's task
 * ends, so a tagged entity may still be without one.
 */
using Ossmark.Game.Battleground;
using Ossmark.Game.Components;

namespace Ossmark.Game.Systems;

/// <summary>Asks the factory, once, for the view of each entity of a kind.</summary>
public abstract class CreateViewSystem(
    EcsQuery kind,
    LazyInject<IViewController> factory,
    Func<IViewController, EcsEntity, Task> create
) : IEcsRunSystem
{
    private readonly EcsFilter filter = kind.Without<RenderedTag>();

    public void Run()
    {
        // The tag goes on before the factory is called, so a slow load is not requested again by
        // the next run. It also stays when the creation ends with none, so that is not retried
        // here.
        foreach (var entity in filter)
            create(factory.Value, entity.Add<RenderedTag>()).Forget();
    }
}

/// <summary>
/// A unit waits until it has UnitData as well; the other kinds need only their tag.
/// </summary>
public sealed class CreateUnitViewSystem(EcsWorld world, LazyInject<IViewController> factory)
    : CreateViewSystem(world.With<UnitTag>().With<UnitData>(), factory, (views, entity) => views.CreateUnit(entity));

public sealed class CreateTotemViewSystem(EcsWorld world, LazyInject<IViewController> factory)
    : CreateViewSystem(world.With<TotemTag>(), factory, (views, entity) => views.CreateTotem(entity));

public sealed class CreateFixedPointViewSystem(EcsWorld world, LazyInject<IViewController> factory)
    : CreateViewSystem(world.With<FixedPointTag>(), factory, (views, entity) => views.CreateFixedPoint(entity));

public sealed class CreateProjectileViewSystem(EcsWorld world, LazyInject<IViewController> factory)
    : CreateViewSystem(world.With<ProjectileTag>(), factory, (views, entity) => views.CreateProjectile(entity));

public sealed class CreateWaveViewSystem(EcsWorld world, LazyInject<IViewController> factory)
    : CreateViewSystem(world.With<WaveTag>(), factory, (views, entity) => views.CreateWave(entity));
