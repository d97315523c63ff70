using Ossmark.Game.Blueprints;

namespace Ossmark.Game.Components;

/// <summary>On the entity of a shield effect, whose own <see cref="Health"/> is the shield's strength.</summary>
public readonly record struct Shield(
    EcsEntity Source,
    EcsEntity Invoker,
    EcsEntity Target,
    ActionTasksContainer DestroyTasks
)
{
    public void StartDestroyTasks(EcsWorld world)
    {
        // A shield may outlive the projectile whose skill cast it.
        if (!Source.IsExist())
            return;
        DestroyTasks.Reset(Invoker, Source, world);
        DestroyTasks.ExecuteAll(Invoker, Source, world);
    }
}

/// <summary>A shield that waits to learn how much damage its skill deals this frame.</summary>
public readonly record struct ShieldFromDamageToCreate(float PowerMultiplier);

/// <summary>The shields on a unit, in the order in which they absorb.</summary>
public struct ShieldDefense : IEcsAutoReset
{
    private PooledList<EcsEntity> shields;

    public readonly ReadOnlySpan<EcsEntity> Shields => shields.Span;
    public readonly bool HasShields => shields.Count > 0;

    public void AddShield(EcsEntity shield) => shields.Add(shield);

    public readonly void RemoveShield(EcsEntity shield) => shields.Remove(shield);

    public readonly void RemoveBroken() => shields.RemoveAll(static shield => !shield.Has<Shield>());

    public void AutoReset() => shields.Release();
}

public abstract class BaseShieldEffectComponent : EffectComponent<ShieldEffectTask>
{
    /// <summary>Run once, when the shield breaks or its effect ends.</summary>
    public List<ActionComponent> DestroyActions { get; init; } = [];

    protected ActionTasksContainer CreateDestroyTasks(OverridesContainer? overrides) =>
        new ActionTasksContainer().Filled(DestroyActions, overrides);
}

/// <summary>A shield as strong as a multiple of the invoker's power.</summary>
public sealed class ShieldEffectComponent : BaseShieldEffectComponent
{
    public const string powerMultiplierKey = "powerMultiplier";

    public float PowerMultiplier { get; init; }

    protected override ShieldEffectTask CreateTask(OverridesContainer? overrides) =>
        new(Read(overrides, PowerMultiplier, powerMultiplierKey), CreateDestroyTasks(overrides));
}

public class ShieldEffectTask(float powerMultiplier, ActionTasksContainer destroyTasks) : EffectTask
{
    public override void Reset(EcsEntity invoker, EcsEntity skill, EcsWorld world) =>
        destroyTasks.Reset(invoker, skill, world);

    public sealed override bool Apply(in Effect effect)
    {
        effect.EffectEntity.Replace(new Shield(effect.Skill, effect.Invoker, effect.Target, destroyTasks));
        SetStrength(effect, powerMultiplier);
        effect.Target.Get<ShieldDefense>().AddShield(effect.EffectEntity);
        return true;
    }

    public sealed override void Revoke(in Effect effect)
    {
        if (!effect.EffectEntity.TryGet(out Shield shield))
            return;
        effect.EffectEntity.Del<Shield>();
        if (effect.Target.Has<ShieldDefense>())
        {
            ref readonly var defense = ref effect.Target.Read<ShieldDefense>();
            defense.RemoveShield(effect.EffectEntity);
            if (!defense.HasShields)
                effect.Target.Del<ShieldDefense>();
        }
        shield.StartDestroyTasks(effect.World);
    }

    protected virtual void SetStrength(in Effect effect, float multiplier) =>
        effect.EffectEntity.Replace(new Health(effect.Invoker.Read<Power>().Value * multiplier));
}

public enum ShieldPowerSource
{
    Invoker,
    Target,
}

/// <summary>A shield as strong as a fraction of somebody's maximum health.</summary>
public sealed class HealthPercentageShieldEffectComponent : BaseShieldEffectComponent
{
    public const string healthPercentageKey = "healthPercentage",
        powerSourceKey = "powerSource";

    public float HealthPercentage { get; init; }
    public ShieldPowerSource PowerSource { get; init; }

    protected override HealthPercentageShieldEffectTask CreateTask(OverridesContainer? overrides) =>
        new(
            Read(overrides, HealthPercentage, healthPercentageKey),
            Read(overrides, PowerSource, powerSourceKey),
            CreateDestroyTasks(overrides)
        );
}

public sealed class HealthPercentageShieldEffectTask(
    float healthPercentage,
    ShieldPowerSource powerSource,
    ActionTasksContainer destroyTasks
) : ShieldEffectTask(healthPercentage, destroyTasks)
{
    protected override void SetStrength(in Effect effect, float multiplier)
    {
        var source = powerSource == ShieldPowerSource.Invoker ? effect.Invoker : effect.Target;
        effect.EffectEntity.Replace(new Health(source.Read<Health>().TotalValue * multiplier));
    }
}

/// <summary>A shield as strong as a multiple of the damage that its skill deals in the same frame.</summary>
public sealed class ShieldFromDamageEffectComponent : BaseShieldEffectComponent
{
    public const string powerMultiplierKey = "powerMultiplier";

    public float PowerMultiplier { get; init; }

    protected override ShieldFromDamageEffectTask CreateTask(OverridesContainer? overrides) =>
        new(Read(overrides, PowerMultiplier, powerMultiplierKey), CreateDestroyTasks(overrides));
}

public sealed class ShieldFromDamageEffectTask(float powerMultiplier, ActionTasksContainer destroyTasks)
    : ShieldEffectTask(powerMultiplier, destroyTasks)
{
    protected override void SetStrength(in Effect effect, float multiplier) =>
        effect.EffectEntity.Replace(new ShieldFromDamageToCreate(multiplier));
}
