namespace Ossmark.Game.Components;

/// <summary>A stat that effects can change and change back. Data of a kind that it does not know is ignored.</summary>
public interface IChangeableByEffect
{
    void ApplyEffect(object? data);

    void RemoveEffect(object? data);
}

/// <summary>An amount in the stat's own unit.</summary>
public readonly record struct AbsoluteData(float Value);

/// <summary>A share of the stat's origin, given in percent.</summary>
public readonly struct PercentData(float percent)
{
    public float Value { get; } = percent / 100f;
}

/// <summary>Probability of a critical hit, given in percent.</summary>
public readonly struct CriticalChanceData(float percent)
{
    public float Value { get; } = percent / 100f;
}

/// <summary>Extra damage of a critical hit or against a boss, given in percent.</summary>
public readonly struct CriticalMultiplierData(float percent)
{
    public float Value { get; } = percent / 100f;
}
