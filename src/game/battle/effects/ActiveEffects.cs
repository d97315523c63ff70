namespace Ossmark.Game.Components;

/// <summary>The effects on a unit, oldest first.</summary>
public struct ActiveEffects : IEcsAutoReset
{
    private PooledList<EcsEntity> effectEntities;
    private ActiveEffectContainer? container;

    public readonly ReadOnlySpan<EcsEntity> Effects => effectEntities.Span;

    private ActiveEffectContainer Container => container ??= new();

    public void AddEffect(EcsEntity effect) => effectEntities.Add(effect);

    /// <summary>Files an effect under a stat, so that using the stat can use the effect up.</summary>
    public void AddEffect<TStat>(EcsEntity effect) => Container.AddEffect<TStat>(effect);

    public readonly void RemoveEffect(EcsEntity effect)
    {
        effectEntities.Remove(effect);
        container?.RemoveEffect(effect);
    }

    /// <summary>Uses up the oldest single-use effect on the stat.</summary>
    public readonly void MarkAsUsed<TStat>() => container?.MarkAsUsed<TStat>();

    public void AutoReset()
    {
        effectEntities.Release();
        container?.Clear();
        container = null;
    }
}

/// <summary>The effects on a unit filed by the stat that they change.</summary>
public sealed class ActiveEffectContainer
{
    private Dictionary<Type, ActiveEffectCollection>? collections;

    public void AddEffect<TStat>(EcsEntity effect)
    {
        collections ??= DictionaryPool<Type, ActiveEffectCollection>.Get();
        if (!collections.TryGetValue(typeof(TStat), out var collection))
            collections[typeof(TStat)] = collection = new();
        collection.AddEffect(effect);
    }

    public void RemoveEffect(EcsEntity effect)
    {
        if (collections is null)
            return;
        foreach (var collection in collections.Values)
            collection.RemoveEffect(effect);
    }

    public void MarkAsUsed<TStat>() => collections?.GetValueOrDefault(typeof(TStat))?.MarkAsUsed();

    public void Clear()
    {
        if (collections is null)
            return;
        foreach (var collection in collections.Values)
            collection.Clear();
        ToolsCollection.ListExtensions.ReleaseDictionaryPool(collections);
        collections = null;
    }
}

/// <summary>The effects that changed one stat, in the order of their changes.</summary>
public sealed class ActiveEffectCollection
{
    private List<EcsEntity>? effects;

    public void AddEffect(EcsEntity effect) => (effects ??= ListPool<EcsEntity>.Get()).Add(effect);

    public void RemoveEffect(EcsEntity effect) => effects?.RemoveAll(entry => entry == effect);

    /// <summary>Uses up the oldest live single-use effect, even one that is already used up.</summary>
    public void MarkAsUsed()
    {
        if (effects is not null)
            SingleUseEffects.MarkFirstAsUsed(effects);
    }

    public void Clear()
    {
        effects.ReleaseListPool();
        effects = null;
    }
}

public static class SingleUseEffects
{
    /// <summary>Uses up the first of the effects that still exists and is single-use, even one already used up.</summary>
    public static void MarkFirstAsUsed(IReadOnlyList<EcsEntity> effects)
    {
        for (var i = 0; i < effects.Count; i++)
        {
            if (effects[i].IsExist() && effects[i].Has<SingleUseEffectTag>())
            {
                effects[i].Add<UsedEffectTag>();
                return;
            }
        }
    }
}
