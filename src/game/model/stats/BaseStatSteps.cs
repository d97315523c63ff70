/*
 * Provides the first two steps of a stats calculation. InitComponentsCollection reads the
 * blueprint once, writes the attack speed into the stats and returns the components that matter.
 * CalculateStats then turns that list into stats for one level and stores them with the power
 * factor. Because the list does not depend on the level, the second step can be repeated for
 * another level without the first.
 */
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
        List<EcsComponent> components = [];
        AddComponent<PowerComponent>(components, blueprint);
        AddComponent<HealthComponent>(components, blueprint);
        AddComponent<CriticalChanceComponent>(components, blueprint);
        AddComponent<ArmorPenetrationComponent, MultiphaseArmorPenetrationComponent>(components, blueprint);
        AddComponent<ArmorPhysicalComponent, MultiphaseArmorPhysicalComponent>(components, blueprint);
        AddComponent<ArmorMagicComponent, MultiphaseArmorMagicComponent>(components, blueprint);
        AddComponent<AvoidanceComponent, MultiphaseAvoidanceComponent>(components, blueprint);
        AddComponent<AccuracyComponent, MultiphaseAccuracyComponent>(components, blueprint);
        return components;
    }

    /// <summary>
    /// Uses the first skill only, and an override of its cooldown's "time" wins over the
    /// component's own value. Without a skill, triggers or a cooldown the result is 0.
    /// </summary>
    private static float GetAttackSpeed(UnitBlueprint blueprint)
    {
        var triggers = blueprint.Skills.FirstOrDefault()?.ActivationTriggers;
        return triggers?.GetComponent<CooldownTriggerComponent>() is { } cooldown
            ? triggers.Overrides.GetValue(cooldown.Id, "time", cooldown.Time)
            : 0;
    }

    /// <summary>
    /// A component that the blueprint lacks is left out rather than added as null, so the list may
    /// be shorter than the calls above suggest.
    /// </summary>
    private static void AddComponent<T>(List<EcsComponent> components, UnitBlueprint blueprint)
        where T : EcsComponent
    {
        if (blueprint.GetComponent<T>() is { } component)
            components.Add(component);
    }

    /// <summary>The first kind when the blueprint has it, else the second.</summary>
    private static void AddComponent<T1, T2>(List<EcsComponent> components, UnitBlueprint blueprint)
        where T1 : EcsComponent
        where T2 : EcsComponent
    {
        if (blueprint.GetComponent<T1>() is { } first)
            components.Add(first);
        else
            AddComponent<T2>(components, blueprint);
    }
}

/// <summary>Asks each component for its stat at a level.</summary>
internal static class CalculateStats
{
    public static void Execute(UnitStats stats, StardomLevel level, IReadOnlyList<EcsComponent> components)
    {
        stats.SetEffects(GetStats(level, components));
        foreach (var component in components)
            CheckPowerFactor(stats, component);
    }

    /// <summary>
    /// Keeps one entry per component in the same order, including a null where a component gives no
    /// stat; code that reads Effects must allow for that.
    /// </summary>
    private static IChangeableByEffect?[] GetStats(StardomLevel level, IReadOnlyList<EcsComponent> components) =>
        [.. components.Select(component => component.GetComponent(level))];

    /// <summary>
    /// Runs once per component, so a component without a power factor must hand back the current
    /// value, or it would wipe out the one found earlier. If no component has one, the value
    /// already in stats stays, which is 0 for a new UnitStats.
    /// </summary>
    private static void CheckPowerFactor(UnitStats stats, EcsComponent component) =>
        stats.PowerFactor = component switch
        {
            PowerComponent power => power.PowerFactor,
            MultiphasePowerComponent power => power.PowerFactor,
            _ => stats.PowerFactor,
        };
}
