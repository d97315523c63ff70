using Ossmark.Game.Blueprints;
using Ossmark.Game.Components;

namespace Ossmark.Game.UnitStatsCalculator;

/// <summary>Finds the components of a unit's blueprint that give its stats.</summary>
internal static class InitComponentsCollection
{
    public static IReadOnlyList<EcsComponent> Execute(UnitStats stats)
    {
        var blueprint = stats.Unit.Data;
        stats.AttackSpeed = GetAttackSpeed(blueprint);
        return GetComponents(blueprint);
    }

    private static IReadOnlyList<EcsComponent> GetComponents(UnitBlueprint blueprint)
    {
        EcsComponent?[] found =
        [
            blueprint.GetComponent<PowerComponent>(),
            blueprint.GetComponent<HealthComponent>(),
            blueprint.GetComponent<CriticalChanceComponent>(),
            Either<ArmorPenetrationComponent, MultiphaseArmorPenetrationComponent>(blueprint),
            Either<ArmorPhysicalComponent, MultiphaseArmorPhysicalComponent>(blueprint),
            Either<ArmorMagicComponent, MultiphaseArmorMagicComponent>(blueprint),
            Either<AvoidanceComponent, MultiphaseAvoidanceComponent>(blueprint),
            Either<AccuracyComponent, MultiphaseAccuracyComponent>(blueprint),
        ];
        return [.. found.OfType<EcsComponent>()];
    }

    private static float GetAttackSpeed(UnitBlueprint blueprint)
    {
        var triggers = blueprint.Skills.FirstOrDefault()?.ActivationTriggers;
        return triggers?.GetComponent<CooldownTriggerComponent>() is { } cooldown
            ? triggers.Overrides.GetValue(cooldown.Id, "time", cooldown.Time)
            : 0;
    }

    private static EcsComponent? Either<T1, T2>(UnitBlueprint blueprint)
        where T1 : EcsComponent
        where T2 : EcsComponent => (EcsComponent?)blueprint.GetComponent<T1>() ?? blueprint.GetComponent<T2>();
}

/// <summary>Asks each component for its stat at a level.</summary>
internal static class CalculateStats
{
    public static void Execute(UnitStats stats, StardomLevel level, IReadOnlyList<EcsComponent> components)
    {
        stats.Effects = GetStats(level, components);
        foreach (var component in components)
            CheckPowerFactor(stats, component);
    }

    private static IChangeableByEffect?[] GetStats(StardomLevel level, IReadOnlyList<EcsComponent> components) =>
        [.. components.Select(component => component.GetComponent(level))];

    private static void CheckPowerFactor(UnitStats stats, EcsComponent component) =>
        stats.PowerFactor = component switch
        {
            PowerComponent power => power.PowerFactor,
            MultiphasePowerComponent power => power.PowerFactor,
            _ => stats.PowerFactor,
        };
}
