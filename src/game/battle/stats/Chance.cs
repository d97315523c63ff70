namespace Ossmark.Game.Components;

/// <summary>A probability from 0 to 1.</summary>
public readonly record struct Chance(float Value)
{
    /// <param name="rng">The rules' generator when none is given.</param>
    public bool Check(Rng? rng = null) => (rng ?? Rng.Rules).Value <= Value;

    public override string ToString() => FormattableString.Invariant($"{Value * 100:0.##} %");

    public static implicit operator Chance(float value) => new(value);

    public static implicit operator float(Chance chance) => chance.Value;

    /// <summary>Rolls the chance, as <see cref="Check"/> does.</summary>
    public static implicit operator bool(Chance chance) => chance.Check();

    public static Chance operator +(Chance left, Chance right) => new(left.Value + right.Value);

    public static Chance operator -(Chance left, Chance right) => new(left.Value - right.Value);
}
