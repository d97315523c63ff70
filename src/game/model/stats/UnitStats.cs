using Ossmark.Game.Army;
using Ossmark.Game.Components;

namespace Ossmark.Game.UnitStatsCalculator;

/// <summary>A unit's stats and power outside any battle. The calculator makes it and gives it its unit first.</summary>
public sealed class UnitStats
{
    internal UnitStats() { }

    public UnitInfo Unit { get; private set; } = null!;
    public IReadOnlyList<float> Ratios { get; private set; } = [];

    /// <summary>One boxed stat per base component; bonuses change them in place.</summary>
    public IReadOnlyList<IChangeableByEffect?> Effects { get; private set; } = [];

    public ComponentsValues Values { get; private set; }

    /// <summary>Seconds between base attacks; 0 when the base skill has no cooldown.</summary>
    public float AttackSpeed { get; internal set; }

    public float PowerFactor { get; internal set; }
    public float Power { get; internal set; }

    internal void SetValues(ComponentsValues values) => Values = values;

    internal void SetRatios(IReadOnlyList<float> ratios) => Ratios = ratios;

    internal void SetUnitInfo(UnitInfo unit) => Unit = unit;

    /// <summary>Keeps a copy, so that the caller's array stays its own.</summary>
    internal void SetEffects(IReadOnlyList<IChangeableByEffect?> effects) => Effects = [.. effects];
}
