namespace Fernhollow;

/// <summary>
/// Has the build write a masked number from one template (src/generators): its fields, constructor, text, arithmetic,
/// comparisons, equality, hash and the conversions listed here. The number writes only its check value, <c>Check</c>.
/// A float is masked as its bit pattern, which <paramref name="word"/> holds.
/// </summary>
[AttributeUsage(AttributeTargets.Struct)]
internal sealed class MaskedNumberAttribute(Type plain, Type word) : Attribute
{
    public Type Plain { get; } = plain;
    public Type Word { get; } = word;

    /// <summary>The numbers, plain or masked, that become this one without a cast.</summary>
    public Type[] From { get; set; } = [];

    public Type[] FromExplicit { get; set; } = [];

    /// <summary>The numbers that this one becomes without a cast.</summary>
    public Type[] To { get; set; } = [];

    public Type[] ToExplicit { get; set; } = [];

    /// <summary>What a cast into this number truncates to; the plain type when none is given.</summary>
    public Type? Through { get; set; }

    /// <summary>Below this difference <c>==</c> holds and above it <c>!=</c>; none for an exact comparison.</summary>
    public double Tolerance { get; set; }

    /// <summary>Below this difference <c>Equals</c> holds; none for an exact comparison.</summary>
    public double EqualsTolerance { get; set; }
}
