/*
 * Flattens a list of boxed stats into one immutable set of numbers, so that later reading needs no
 * type checks. The constructor walks the list and replaces the whole struct with a copy that has
 * one stat changed.
 */
using Ossmark.Game.Components;

namespace Ossmark.Game.UnitStatsCalculator;

/// <summary>The plain numbers of a unit's stats; a stat that it lacks is 0.</summary>
public readonly record struct ComponentsValues
{
    public ComponentsValues(IEnumerable<IChangeableByEffect?> effects)
    {
        foreach (var effect in effects)
        {
            // Each copy keeps what earlier rounds set: Power 120 and then Health 900 end as Attack
            // 120 and Health 900. A second stat of the same kind overwrites the first instead of
            // adding to it. Null and unlisted kinds leave the numbers as they are.
            this = effect switch
            {
                Power power => this with { Attack = power.Value },
                Health health => this with { Health = health.CurrentValue },
                ArmorPenetration stat => this with { ArmorPenetration = stat.Value },
                ArmorPhysical stat => this with { ArmorPhysical = stat.Value },
                ArmorMagic stat => this with { ArmorMagic = stat.Value },
                Avoidance stat => this with { Avoidance = stat.Value },
                Accuracy stat => this with { Accuracy = stat.Value },
                CriticalChance stat => this with { CriticalChance = stat.Chance, CriticalMultiplier = stat.Multiplier },
                _ => this,
            };
        }
    }

    public float Attack { get; init; }
    public float Health { get; init; }
    public float ArmorPenetration { get; init; }
    public float ArmorPhysical { get; init; }
    public float ArmorMagic { get; init; }
    public float Avoidance { get; init; }
    public float Accuracy { get; init; }
    public float CriticalChance { get; init; }
    public float CriticalMultiplier { get; init; }
}
