using Ossmark.Game.Components;

namespace Ossmark.Game.Systems;

/// <summary>Passes the destruction mark on to everything that belongs to a marked entity.</summary>
public sealed class RelatedEntitiesSystem(EcsWorld world) : IEcsRunSystem
{
    private readonly EcsFilter filter = world.With<RelatedEntities>().With<Destroy>();

    public void Run()
    {
        foreach (var entity in filter)
            MarkRelated(entity);
    }

    private static void MarkRelated(EcsEntity owner)
    {
        foreach (var related in owner.Read<RelatedEntities>().Entities)
        {
            // An entry that is marked already gets its own turn, which also ends any cycle.
            if (related.IsExist() && !related.Has<Destroy>())
                MarkRelated(related.Add<Destroy>());
        }
    }
}

public sealed class DestroySystem(EcsWorld world) : IEcsRunSystem
{
    private readonly EcsFilter filter = world.With<Destroy>();

    public void Run()
    {
        foreach (var entity in filter)
            entity.Destroy();
    }
}
