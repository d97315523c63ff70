using Ossmark.Game.Army;
using Ossmark.Game.Components;

namespace Ossmark.Game.UnitStatsCalculator;

/// <summary>A unit's stats and power outside any battle.</summary>
public sealed class UnitStats(UnitInfo unit, IReadOnlyList<float> ratios)
{
    public UnitInfo Unit { get; } = unit;
    public IReadOnlyList<float> Ratios { get; } = ratios;

    /// <summary>One boxed stat per base component; bonuses change them in place.</summary>
    public IReadOnlyList<IChangeableByEffect?> Effects { get; private set; } = [];

    public ComponentsValues Values { get; internal set; }

    /// <summary>Seconds between base attacks; 0 when the base skill has no cooldown.</summary>
    public float AttackSpeed { get; internal set; }

    public float PowerFactor { get; internal set; }
    public float Power { get; internal set; }

    /// <summary>Keeps a copy, so that the caller's array stays its own.</summary>
    internal void SetEffects(IReadOnlyList<IChangeableByEffect?> effects) => Effects = [.. effects];
}
