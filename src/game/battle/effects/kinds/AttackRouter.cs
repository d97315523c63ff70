using Ossmark.Game.Blueprints;

namespace Ossmark.Game.Components;

/// <summary>One attacker's shots may fly on from this unit, with their power changed by a share.</summary>
public readonly record struct AttackRoute(EcsEntity Invoker, Chance Chance, float ModifierPercent);

/// <summary>A unit's routes, at most one for each attacker.</summary>
public struct AttackRouter : IEcsAutoReset
{
    private PooledList<AttackRoute> routes;

    public void Add(AttackRoute route)
    {
        Remove(route.Invoker);
        routes.Add(route);
    }

    public readonly AttackRoute? GetRoute(EcsEntity invoker)
    {
        foreach (var route in routes)
        {
            if (route.Invoker == invoker)
                return route;
        }
        return null;
    }

    public readonly void Remove(EcsEntity invoker)
    {
        if (GetRoute(invoker) is { } route)
            routes.Remove(route);
    }

    public void AutoReset() => routes.Release();
}

public sealed class AttackRouterEffectComponent : EffectComponent<AttackRouterEffectTask>
{
    public const string chanceKey = "chance",
        modifierPercentKey = "modifierPercent";

    public float Chance { get; init; }

    /// <summary>Whole percent: -50 halves the power at each jump.</summary>
    public float ModifierPercent { get; init; }

    protected override AttackRouterEffectTask CreateTask(OverridesContainer? overrides) =>
        new(Read(overrides, Chance, chanceKey), Read(overrides, ModifierPercent, modifierPercentKey));
}

public sealed class AttackRouterEffectTask(Chance chance, float modifierPercent) : EffectTask
{
    public override bool Apply(in Effect effect)
    {
        effect.Target.Get<AttackRouter>().Add(new(AttackerOf(effect), chance, modifierPercent / 100));
        return true;
    }

    public override void Revoke(in Effect effect) => ClearForInvoker(effect.Target, AttackerOf(effect));

    public static void ClearForInvoker(EcsEntity target, EcsEntity invoker) =>
        target.Get<AttackRouter>().Remove(invoker);

    // Fixed when the effect was created, so it is still known after the projectile that brought the effect is gone.
    private static EcsEntity AttackerOf(in Effect effect) => effect.EffectEntity.Read<ParentSkill>().RootInvoker;
}
