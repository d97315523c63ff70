namespace Ossmark.Game.Components;

/// <summary>A stat whose origin comes from a table, by level or by the phase of a boss fight.</summary>
public interface IGradedStat : IChangeableByEffect
{
    float Value { get; }

    void UpdateOrigin(float value);
}

/// <summary>What one blow or heal of the unit is worth.</summary>
public struct Power(float origin) : IGradedStat
{
    private StatValue stat = new(origin);

    public readonly float Value => stat.Value;
    public readonly float OriginValue => stat.Origin;

    public void ApplyEffect(object? data) => stat.Apply(data);

    public void RemoveEffect(object? data) => stat.Remove(data);

    public void UpdateOrigin(float value) => stat.Origin = value;
}

/// <summary>A blow lands with the probability accuracy / avoidance.</summary>
public struct Accuracy(float origin) : IGradedStat
{
    private StatValue stat = new(origin);

    public readonly float Value => stat.Value;

    public void ApplyEffect(object? data) => stat.Apply(data);

    public void RemoveEffect(object? data) => stat.Remove(data);

    public void UpdateOrigin(float value) => stat.Origin = value;
}

/// <summary>The defender's side of <see cref="Accuracy"/>.</summary>
public struct Avoidance(float origin) : IGradedStat
{
    private StatValue stat = new(origin);

    public readonly float Value => stat.Value;

    public void ApplyEffect(object? data) => stat.Apply(data);

    public void RemoveEffect(object? data) => stat.Remove(data);

    public void UpdateOrigin(float value) => stat.Origin = value;
}

/// <summary>Weakens physical damage.</summary>
public struct ArmorPhysical(float origin) : IGradedStat
{
    private StatValue stat = new(origin);

    public readonly float Value => stat.Value;

    public void ApplyEffect(object? data) => stat.Apply(data);

    public void RemoveEffect(object? data) => stat.Remove(data);

    public void UpdateOrigin(float value) => stat.Origin = value;
}

/// <summary>Weakens magic damage.</summary>
public struct ArmorMagic(float origin) : IGradedStat
{
    private StatValue stat = new(origin);

    public readonly float Value => stat.Value;

    public void ApplyEffect(object? data) => stat.Apply(data);

    public void RemoveEffect(object? data) => stat.Remove(data);

    public void UpdateOrigin(float value) => stat.Origin = value;
}

/// <summary>The attacker's counter to either armour.</summary>
public struct ArmorPenetration(float origin) : IGradedStat
{
    private StatValue stat = new(origin);

    public readonly float Value => stat.Value;

    public void ApplyEffect(object? data) => stat.Apply(data);

    public void RemoveEffect(object? data) => stat.Remove(data);

    public void UpdateOrigin(float value) => stat.Origin = value;
}
