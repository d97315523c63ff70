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
