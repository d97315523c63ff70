/*
 * Compares two sets of a unit's stats and returns a row for each stat that grows. One table pairs
 * every name with the function that reads it, and CreateParametersList runs the same function on
 * both sets, so the two numbers of a row always describe the same stat.
 */
using Ossmark.Game.UnitStatsCalculator;

namespace Ossmark.Game.UnitUpgrade;

/// <summary>One stat before and after an upgrade. A fraction is shown as a per cent.</summary>
public readonly record struct ParameterChange(LocalizeKey Name, float Value, float NewValue, bool IsFraction);

public static class UnitParametersFactory
{
    /// <summary>
    /// Rows come out in this order, with power first. A new stat needs only an entry here. The flag
    /// is passed on untouched and does not scale the number. Rows are later filtered on the raw
    /// floats, so 10.2 to 10.4 is kept, while an equal or falling stat is left out.
    /// </summary>
    private static readonly (string Name, Func<UnitStats, float> Read, bool IsFraction)[] Parameters =
    [
        ("Components/HERO_POWER", stats => stats.Power, false),
        ("Components/ATTACK_COMPONENT_NAME", stats => stats.Values.Attack, false),
        ("Components/HEALTH_COMPONENT_NAME", stats => stats.Values.Health, false),
        ("Components/ARMOR_PENETRATION_COMPONENT_NAME", stats => stats.Values.ArmorPenetration, false),
        ("Components/PHYSICAL_ARMOR_COMPONENT_NAME", stats => stats.Values.ArmorPhysical, false),
        ("Components/MAGIC_ARMOR_COMPONENT_NAME", stats => stats.Values.ArmorMagic, false),
        ("Components/AVOIDANCE_COMPONENT_NAME", stats => stats.Values.Avoidance, false),
        ("Components/ACCURACY_COMPONENT_NAME", stats => stats.Values.Accuracy, false),
        ("Components/CRITICAL_CHANCE_COMPONENT_NAME", stats => stats.Values.CriticalChance, true),
        ("Components/CRITICAL_MULTIPLIER_COMPONENT_NAME", stats => stats.Values.CriticalMultiplier, true),
    ];

    /// <summary>The stats that rise.</summary>
    public static IReadOnlyList<ParameterChange> CreateParametersList(UnitStats now, UnitStats next) =>
        [
            .. Parameters
                .Select(parameter => new ParameterChange(
                    parameter.Name,
                    parameter.Read(now),
                    parameter.Read(next),
                    parameter.IsFraction
                ))
                .Where(change => change.NewValue > change.Value),
        ];
}
