namespace Ossmark.Game.Components;

/// <summary>A tag that stands for as long as anything that granted it does.</summary>
public interface IAutoTagEffect;

/// <summary>Who has granted an entity which tags, so that each grant can be withdrawn without ending the others.</summary>
public struct ActiveEffectSources : IEcsAutoReset
{
    private ActiveEffectSourceContainer? container;

    private ActiveEffectSourceContainer Container => container ??= new();

    public void AddEffectSource<TEffect>(EcsEntity source, EcsEntity target)
        where TEffect : struct, IAutoTagEffect
    {
        Container.AddEffectSource<TEffect>(source);
        Container.UpdateAutoTag<TEffect>(target);
    }

    public readonly void RevokeEffectSource<TEffect>(EcsEntity source, EcsEntity target)
        where TEffect : struct, IAutoTagEffect
    {
        container?.RevokeEffectSource<TEffect>(source);
        container?.UpdateAutoTag<TEffect>(target);
    }

    public void AutoReset()
    {
        container?.Clear();
        container = null;
    }
}

public static class EffectSourceExtensions
{
    public static void Grant<TEffect>(this EcsEntity target, EcsEntity source)
        where TEffect : struct, IAutoTagEffect =>
        target.Get<ActiveEffectSources>().AddEffectSource<TEffect>(source, target);

    public static void Withdraw<TEffect>(this EcsEntity target, EcsEntity source)
        where TEffect : struct, IAutoTagEffect =>
        target.Read<ActiveEffectSources>().RevokeEffectSource<TEffect>(source, target);
}

/// <summary>The sources of every tag kind on one entity, one container for each kind.</summary>
public sealed class ActiveEffectSourceContainer
{
    private Dictionary<Type, EffectSourceContainer>? activeContainers;

    public void AddEffectSource<TEffect>(EcsEntity source)
        where TEffect : struct, IAutoTagEffect
    {
        activeContainers ??= DictionaryPool<Type, EffectSourceContainer>.Get();
        if (!activeContainers.TryGetValue(typeof(TEffect), out var sources))
            activeContainers[typeof(TEffect)] = sources = new EffectSourceContainer<TEffect>();
        sources.AddSource(source);
    }

    public void RevokeEffectSource<TEffect>(EcsEntity source)
        where TEffect : struct, IAutoTagEffect => Find<TEffect>()?.RevokeSource(source);

    /// <summary>The tag stands exactly while one of its sources is alive.</summary>
    public void UpdateAutoTag<T>(EcsEntity effectTarget)
        where T : struct
    {
        if (Find<T>() is { HasAutoTagging: true } sources)
            effectTarget.Toggle<T>(sources.IsActive);
    }

    public void Clear()
    {
        if (activeContainers is null)
            return;
        foreach (var sources in activeContainers.Values)
            sources.Clear();
        ToolsCollection.ListExtensions.ReleaseDictionaryPool(activeContainers);
        activeContainers = null;
    }

    private EffectSourceContainer? Find<T>() => activeContainers?.GetValueOrDefault(typeof(T));
}

/// <summary>The sources that have granted one tag kind to one entity, in the order of their grants.</summary>
public abstract class EffectSourceContainer
{
    public abstract bool IsActive { get; }
    public abstract bool HasAutoTagging { get; }
    public abstract IReadOnlyList<EcsEntity> Sources { get; }

    public abstract void AddSource(EcsEntity source);

    /// <summary>Withdraws one grant of the source: a source that granted twice must be withdrawn twice.</summary>
    public abstract void RevokeSource(EcsEntity source);

    /// <summary>Uses up the oldest single-use effect among the sources.</summary>
    public void MarkAsUsed() => SingleUseEffects.MarkFirstAsUsed(Sources);

    public abstract void Clear();
}

public sealed class EffectSourceContainer<TEffect> : EffectSourceContainer
    where TEffect : struct
{
    private static bool? hasAutoTagging;

    private List<EcsEntity>? sources;

    public override bool IsActive => sources?.Exists(source => source.IsExist()) == true;

    public override bool HasAutoTagging => hasAutoTagging ??= typeof(IAutoTagEffect).IsAssignableFrom(typeof(TEffect));

    public override IReadOnlyList<EcsEntity> Sources => (IReadOnlyList<EcsEntity>?)sources ?? [];

    public override void AddSource(EcsEntity source) => (sources ??= ListPool<EcsEntity>.Get()).Add(source);

    public override void RevokeSource(EcsEntity source) => sources?.Remove(source);

    public override void Clear()
    {
        sources.ReleaseListPool();
        sources = null;
    }
}
