namespace Ossmark.Game.Components;

/// <summary>The share of a target's physical armour that the attacker disregards.</summary>
public struct ArmorPhysicalIgnore(float origin) : IChangeableByEffect
{
    private StatValue stat = new(origin);

    public readonly float Percent => stat.Value;

    public void ApplyEffect(object? data) => stat.Apply(data);

    public void RemoveEffect(object? data) => stat.Remove(data);

    public static implicit operator float(ArmorPhysicalIgnore ignore) => ignore.Percent;
}

/// <summary>The share of a target's magic armour that the attacker disregards.</summary>
public struct ArmorMagicIgnore(float origin) : IChangeableByEffect
{
    private StatValue stat = new(origin);

    public readonly float Percent => stat.Value;

    public void ApplyEffect(object? data) => stat.Apply(data);

    public void RemoveEffect(object? data) => stat.Remove(data);

    public static implicit operator float(ArmorMagicIgnore ignore) => ignore.Percent;
}

/// <summary>How far a skill reaches, in world units.</summary>
public struct Range(float origin) : IChangeableByEffect
{
    private StatValue stat = new(origin);

    public readonly float Value => stat.Value;

    public void ApplyEffect(object? data) => stat.Apply(data);

    public void RemoveEffect(object? data) => stat.Remove(data);

    public static implicit operator float(Range range) => range.Value;
}

/// <summary>Speed in world units a second.</summary>
public struct Movement(float speed, bool moveOff, bool rotateOn) : IChangeableByEffect
{
    private StatValue stat = new(speed);

    /// <summary>The unit never walks.</summary>
    public bool MoveOff { get; set; } = moveOff;

    /// <summary>The unit turns to its target even while it cannot walk.</summary>
    public bool RotateOn { get; set; } = rotateOn;

    public readonly float Value => stat.Value;

    /// <summary>The factor by which effects have changed the speed.</summary>
    public readonly float Effect => stat.Origin > 0 ? Value / stat.Origin : 1;

    public void ApplyEffect(object? data) => stat.Apply(data);

    public void RemoveEffect(object? data) => stat.Remove(data);

    public static implicit operator float(Movement movement) => movement.Value;
}

/// <summary>The probability of a critical hit, and the share of the amount that one adds.</summary>
public struct CriticalChance(float originChance, float originMultiplier) : IChangeableByEffect
{
    private float effectChance;
    private float effectMultiplier;

    public readonly Chance Chance => Math.Max(0, originChance + effectChance);
    public readonly float Multiplier => Math.Max(0, originMultiplier + effectMultiplier);

    public void ApplyEffect(object? data) => Add(data, 1);

    public void RemoveEffect(object? data) => Add(data, -1);

    private void Add(object? data, int sign)
    {
        if (data is CriticalChanceData chanceData)
            effectChance += sign * chanceData.Value;
        else if (data is CriticalMultiplierData multiplierData)
            effectMultiplier += sign * multiplierData.Value;
    }
}

/// <summary>The share of the amount that is added against bosses.</summary>
public struct IncreasedBossDamage(float multiplier) : IChangeableByEffect
{
    private float effectMultiplier;

    public readonly float Multiplier => Math.Max(0, multiplier + effectMultiplier);

    public void ApplyEffect(object? data) => effectMultiplier += (data as CriticalMultiplierData?)?.Value ?? 0;

    public void RemoveEffect(object? data) => effectMultiplier -= (data as CriticalMultiplierData?)?.Value ?? 0;
}

/// <summary>The share by which a skill's damage and heals are raised: 0.5 is half as much again.</summary>
public readonly record struct PowerModificator(float Value);

/// <summary>The animation with which a unit enters the battle ground.</summary>
public readonly record struct SpawnAniKey(string Key, bool EffectOn);
