namespace Ossmark.Game.Components;

/// <summary>Walks a list of entities, skipping those that are gone.</summary>
public ref struct ExistingEntities(ReadOnlySpan<EcsEntity> entities)
{
    private ReadOnlySpan<EcsEntity>.Enumerator inner = entities.GetEnumerator();

    public EcsEntity Current => inner.Current;

    public bool MoveNext()
    {
        while (inner.MoveNext())
        {
            if (inner.Current.IsExist())
                return true;
        }
        return false;
    }
}

public static class EntitySpanExtensions
{
    public static bool AnyHas<T>(this ReadOnlySpan<EcsEntity> entities)
        where T : struct
    {
        foreach (var entity in entities)
        {
            if (entity.Has<T>())
                return true;
        }
        return false;
    }

    /// <summary>The first entity that still exists, or the null entity.</summary>
    public static EcsEntity FirstExisting(this ReadOnlySpan<EcsEntity> entities)
    {
        var existing = new ExistingEntities(entities);
        return existing.MoveNext() ? existing.Current : default;
    }
}
