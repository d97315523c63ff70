using System.Globalization;

namespace Ossmark.Game.Activities;

/// <summary>A range, both ends included, from which every read of <see cref="Value"/> draws anew from the rules.</summary>
public abstract class MinMaxValue<T>(T min, T max) : ICloneable
    where T : struct, IParsable<T>
{
    public T Min { get; init; } = min;
    public T Max { get; init; } = max;
    public T Value => From(Rng.Rules);

    public abstract T From(Rng rng);

    public object Clone() => MemberwiseClone();

    /// <summary>Reads an end of a range written <c>3..5</c>, or <c>4</c> for a fixed amount.</summary>
    protected static T End(string range, Index end) => T.Parse(range.Split("..")[end], CultureInfo.InvariantCulture);
}

public sealed class IntMinMax(int min, int max) : MinMaxValue<int>(min, max)
{
    public IntMinMax()
        : this(0, 0) { }

    public IntMinMax(string range)
        : this(End(range, 0), End(range, ^1)) { }

    public override int From(Rng rng) => rng.Range(Min, Max + 1);
}

public sealed class FloatMinMax(float min, float max) : MinMaxValue<float>(min, max)
{
    public FloatMinMax()
        : this(0, 0) { }

    public FloatMinMax(string range)
        : this(End(range, 0), End(range, ^1)) { }

    public override float From(Rng rng) => rng.Range(Min, Max);
}
