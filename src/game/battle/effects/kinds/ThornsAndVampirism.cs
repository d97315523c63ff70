using System.Diagnostics.CodeAnalysis;
using Ossmark.Game.Blueprints;

namespace Ossmark.Game.Components;

/// <summary>A share granted by one source, which counts when its chance passes. A permanent one has no effect entity.</summary>
public readonly record struct CheckChanceFloatVariant(EcsEntity Entity, EcsEntity Source, float Value, Chance Chance);

/// <summary>Shares of one kind on one entity, at most one for each source.</summary>
public struct CheckChanceFloatVariantContainer
{
    private PooledList<CheckChanceFloatVariant> variants;

    public readonly bool HasVariants => variants.Count > 0;

    public void AddVariant(CheckChanceFloatVariant variant)
    {
        RemoveVariant(variant.Source);
        variants.Add(variant);
    }

    public void RemoveVariant(EcsEntity source)
    {
        for (var i = variants.Count - 1; i >= 0; i--)
        {
            if (variants[i].Source == source)
                variants.Items.RemoveAt(i);
        }
    }

    /// <summary>Rolls every share and sums those that pass, using up the single-use effects among them.</summary>
    public readonly float Aggregate()
    {
        var sum = 0f;
        foreach (var variant in variants)
        {
            if (!variant.Chance.Check())
                continue;
            sum += variant.Value;
            if (variant.Entity.Has<SingleUseEffectTag>())
                variant.Entity.Add<UsedEffectTag>();
        }
        return sum;
    }

    public void Clear() => variants.Release();
}

public interface IVariantHolder : IEcsAutoReset
{
    [UnscopedRef]
    ref CheckChanceFloatVariantContainer Variants { get; }
}

/// <summary>The unit returns a share of the damage that it takes.</summary>
public struct Thorns : IVariantHolder
{
    private CheckChanceFloatVariantContainer variantContainer;

    [UnscopedRef]
    public ref CheckChanceFloatVariantContainer Variants => ref variantContainer;

    public void AutoReset() => variantContainer.Clear();
}

/// <summary>The unit is healed by a share of the damage that it, or this skill, deals.</summary>
public struct Vampirism : IVariantHolder
{
    private CheckChanceFloatVariantContainer variantContainer;

    [UnscopedRef]
    public ref CheckChanceFloatVariantContainer Variants => ref variantContainer;

    public void AutoReset() => variantContainer.Clear();
}

public abstract class VariantEffectComponent<TTask>(Func<float, Chance, TTask> create) : EffectComponent<TTask>
    where TTask : EffectTask
{
    /// <summary>A fraction of the damage.</summary>
    public float Value { get; init; }
    public float Chance { get; init; } = 1;

    protected override TTask CreateTask(OverridesContainer? overrides) =>
        create(Read(overrides, Value), Read(overrides, Chance));
}

public abstract class VariantEffectTask<THolder>(float value, Chance chance) : EffectTask
    where THolder : struct, IVariantHolder
{
    public override bool Apply(in Effect effect)
    {
        effect.Target.Get<THolder>().Variants.AddVariant(new(effect.EffectEntity, effect.Skill, value, chance));
        return true;
    }

    public override void Revoke(in Effect effect)
    {
        ref var variants = ref effect.Target.Get<THolder>().Variants;
        variants.RemoveVariant(effect.Skill);
        if (!variants.HasVariants)
            effect.Target.Del<THolder>();
    }
}

public sealed class ThornsEffectTask(float value, Chance chance) : VariantEffectTask<Thorns>(value, chance);

public sealed class VampirismEffectTask(float value, Chance chance) : VariantEffectTask<Vampirism>(value, chance);

public sealed class ThornsEffectComponent() : VariantEffectComponent<ThornsEffectTask>((v, c) => new(v, c));

public sealed class VampirismEffectComponent() : VariantEffectComponent<VampirismEffectTask>((v, c) => new(v, c));

/// <summary>Vampirism for life, on a unit or on one skill.</summary>
public sealed class VampirismComponent : EcsComponent<Vampirism>
{
    public float Value { get; init; }
    public float Chance { get; init; } = 1;

    public override void Create(EcsEntity entity, OverridesContainer? overrides) =>
        entity
            .Get<Vampirism>()
            .Variants.AddVariant(new(default, entity, Read(overrides, Value), Read(overrides, Chance)));
}
