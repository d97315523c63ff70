namespace Ossmark.Game.Components;

/// <summary>What one grant is worth, and whether it counts at this moment.</summary>
public abstract class EffectVariantData
{
    public abstract bool CheckCanApply();
}

/// <summary>One grant, kept under its source. A permanent one has no effect entity.</summary>
public abstract class EffectVariant(EcsEntity entity, EcsEntity source)
{
    public EcsEntity Entity { get; } = entity;
    public EcsEntity Source { get; } = source;
}

public abstract class EffectVariant<T>(EcsEntity entity, EcsEntity source, T variantData)
    : EffectVariant(entity, source)
    where T : EffectVariantData
{
    public T VariantData { get; } = variantData;

    public bool CheckCanApply() => VariantData.CheckCanApply();
}

/// <summary>The grants that counted in one use, summed up by the kind.</summary>
public abstract class EffectVariantAggregate<TVariant, TVariantData>
    where TVariant : EffectVariant<TVariantData>
    where TVariantData : EffectVariantData
{
    private readonly List<TVariant> variants = [];

    public IReadOnlyList<TVariant> Variants => variants;

    public void Add(TVariant variant)
    {
        variants.Add(variant);
        AddData(variant.VariantData);
    }

    protected abstract void AddData(TVariantData data);
}

/// <summary>The grants of one kind on one entity, at most one for each source.</summary>
public class EffectVariantContainer<TVariant, TVariantData, TVariantAggregate>
    where TVariant : EffectVariant<TVariantData>
    where TVariantData : EffectVariantData
    where TVariantAggregate : EffectVariantAggregate<TVariant, TVariantData>, new()
{
    private OrderedDictionary<EcsEntity, TVariant>? variants;

    public bool HasVariants => variants?.Count > 0;

    /// <summary>A second grant from the same source replaces the first and counts after the others.</summary>
    public void AddVariant(TVariant variant)
    {
        variants ??= Pool.Get();
        variants.Remove(variant.Source);
        variants.Add(variant.Source, variant);
    }

    public void RemoveVariant(EcsEntity source) => variants?.Remove(source);

    /// <summary>The grants that pass their check now, each checked once.</summary>
    public TVariantAggregate Aggregate()
    {
        var aggregate = new TVariantAggregate();
        if (variants is null)
            return aggregate;
        foreach (var variant in variants.Values)
        {
            if (variant.CheckCanApply())
                aggregate.Add(variant);
        }
        return aggregate;
    }

    /// <summary>Uses up the single-use effects among the grants that counted.</summary>
    public void MarkAsUsed(TVariantAggregate aggregate)
    {
        foreach (var variant in aggregate.Variants)
        {
            if (variant.Entity.IsExist() && variant.Entity.Has<SingleUseEffectTag>())
                variant.Entity.Add<UsedEffectTag>();
        }
    }

    public void Clear()
    {
        Pool.Release(variants);
        variants = null;
    }

    private static class Pool
    {
        public static OrderedDictionary<EcsEntity, TVariant> Get() =>
            CollectionPool<OrderedDictionary<EcsEntity, TVariant>, KeyValuePair<EcsEntity, TVariant>>.Get();

        public static void Release(OrderedDictionary<EcsEntity, TVariant>? dictionary) =>
            CollectionPool<OrderedDictionary<EcsEntity, TVariant>, KeyValuePair<EcsEntity, TVariant>>.Release(
                dictionary
            );
    }
}

/// <summary>A share with a chance: it counts when the chance passes.</summary>
public sealed class CheckChanceFloatVariantData(float value, Chance chance) : EffectVariantData
{
    public float Value { get; } = value;
    public Chance Chance { get; } = chance;

    public override bool CheckCanApply() => Chance.Check();
}

public sealed class CheckChanceFloatVariant(EcsEntity entity, EcsEntity source, CheckChanceFloatVariantData data)
    : EffectVariant<CheckChanceFloatVariantData>(entity, source, data);

/// <summary>The sum of the shares that counted.</summary>
public sealed class CheckChangeFloatVariantAggregate
    : EffectVariantAggregate<CheckChanceFloatVariant, CheckChanceFloatVariantData>
{
    public float Value { get; private set; }

    protected override void AddData(CheckChanceFloatVariantData data) => Value += data.Value;
}

public sealed class CheckChanceFloatVariantContainer
    : EffectVariantContainer<CheckChanceFloatVariant, CheckChanceFloatVariantData, CheckChangeFloatVariantAggregate>;
