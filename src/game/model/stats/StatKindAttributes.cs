namespace Ossmark.Game.UnitStatsCalculator;

/// <summary>
/// A family of components that raise one stat, given by its absolute and its per cent base: the build writes it a
/// sealed class of each <see cref="StatKindAttribute"/> listed on the same class (src/generators).
/// </summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true)]
internal sealed class StatFamilyAttribute(Type absolute, Type percent) : Attribute
{
    public Type Absolute { get; } = absolute;
    public Type Percent { get; } = percent;
}

/// <summary>A kind of component by the name that content gives it, raising <paramref name="stat"/>.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true)]
internal sealed class StatKindAttribute(string name, Type stat) : Attribute
{
    public string Name { get; } = name;
    public Type Stat { get; } = stat;

    /// <summary>Raises the stat by a share of it rather than by an amount.</summary>
    public bool Percent { get; set; }
}
