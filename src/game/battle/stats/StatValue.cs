namespace Ossmark.Game.Components;

/// <summary>An origin and the sums of the effects on it, kept apart so that each effect can be taken off again.</summary>
internal struct StatValue(float origin)
{
    private float effectValue;
    private float effectPercent;

    public float Origin { get; set; } = origin;

    public readonly float Bonus => effectValue + Origin * effectPercent;

    public readonly float Value => Origin + Bonus is > 0 and var sum ? sum : 0;

    public void Apply(object? data) => Add(data, 1);

    public void Remove(object? data) => Add(data, -1);

    private void Add(object? data, int sign)
    {
        if (data is AbsoluteData absolute)
            effectValue += sign * absolute.Value;
        else if (data is PercentData percent)
            effectPercent += sign * percent.Value;
    }
}
