using Ossmark.Game.Blueprints;

namespace Ossmark.Game.Components;

public interface IVariantHolder : IEcsAutoReset
{
    /// <summary>Made on the first grant.</summary>
    CheckChanceFloatVariantContainer Variants { get; }
}

/// <summary>The unit returns a share of the damage that it takes.</summary>
public struct Thorns : IVariantHolder
{
    private CheckChanceFloatVariantContainer? variantContainer;

    public CheckChanceFloatVariantContainer Variants => variantContainer ??= new();

    public void AutoReset()
    {
        variantContainer?.Clear();
        variantContainer = null;
    }
}

/// <summary>The unit is healed by a share of the damage that it, or this skill, deals.</summary>
public struct Vampirism : IVariantHolder
{
    private CheckChanceFloatVariantContainer? variantContainer;

    public CheckChanceFloatVariantContainer Variants => variantContainer ??= new();

    public void AutoReset()
    {
        variantContainer?.Clear();
        variantContainer = null;
    }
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
        effect.Target.Get<THolder>().Variants.AddVariant(new(effect.EffectEntity, effect.Skill, new(value, chance)));
        return true;
    }

    // The holder stays until its system finds it empty, so that a revoke and a grant in one frame keep one holder.
    public override void Revoke(in Effect effect)
    {
        if (effect.Target.Has<THolder>())
            effect.Target.Get<THolder>().Variants.RemoveVariant(effect.Skill);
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
            .Variants.AddVariant(new(default, entity, new(Read(overrides, Value), Read(overrides, Chance))));
}
