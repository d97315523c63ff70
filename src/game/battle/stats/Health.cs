/*
 * Holds the health left beside a maximum that effects can change: applying an effect moves both,
 * while taking it off only caps the health left at the new maximum.
 */
namespace Ossmark.Game.Components;

public struct Health(float health) : IChangeableByEffect
{
    private StatValue total = new(health);

    public float CurrentValue { get; private set; } = health;

    public readonly float TotalValue => total.Value;
    public readonly float Percent => TotalValue > 0 ? CurrentValue / TotalValue : 0;

    public void AddValue(float value) => SetValue(CurrentValue + value);

    public void SetValue(float value) => CurrentValue = Math.Clamp(value, 0, TotalValue);

    /// <summary>Moves the health left along with the maximum, so a large enough loss kills.</summary>
    public void ApplyEffect(object? data)
    {
        // A scratch stat isolates what this effect alone adds: with origin 100 and 40 left, 50
        // percent gives 90 of 150.
        var gain = new StatValue(total.Origin);
        gain.Apply(data);
        total.Apply(data);
        CurrentValue = Math.Min(CurrentValue + gain.Bonus, TotalValue);
    }

    public void RemoveEffect(object? data)
    {
        total.Remove(data);
        CurrentValue = Math.Min(CurrentValue, TotalValue);
    }
}
