namespace Ossmark.Game.Components;

/// <summary>The entities that are destroyed together with this one.</summary>
public struct RelatedEntities : IEcsAutoReset
{
    private PooledList<EcsEntity> entities;

    public readonly ReadOnlySpan<EcsEntity> Entities => entities.Span;

    public void Add(EcsEntity entity)
    {
        // A long-lived unit starts timers without end; the finished ones must not pile up.
        DropGone();
        if (!entities.Contains(entity))
            entities.Add(entity);
    }

    public readonly void Remove(EcsEntity entity)
    {
        entities.Remove(entity);
        DropGone();
    }

    public void AutoReset() => entities.Release();

    private readonly void DropGone() => entities.RemoveAll(static entity => !entity.IsExist());
}
