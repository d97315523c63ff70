namespace Ossmark.Game.Components;

/// <summary>One star tier of a growth table: its base, and what each level-up of its band of ten adds.</summary>
public sealed class PropertyData
{
    public PropertyData() { }

    public PropertyData(float baseValue, float increase) => (BaseValue, Increase) = (baseValue, increase);

    public float BaseValue { get; init; }
    public float Increase { get; init; }
}

[ListOf(nameof(DataArray))]
public abstract class BasePropertyValue
{
    public List<PropertyData> DataArray { get; init; } = [];

    public abstract int Generate(StardomLevel level);
}

/// <summary>How a stat grows with stardom and level.</summary>
public sealed class PropertyValue : BasePropertyValue
{
    private const int LevelsPerTier = 10;

    public override int Generate(StardomLevel level)
    {
        if (DataArray.Count == 0)
            return 0;

        var tier = Math.Clamp(level.Stardom, 1, DataArray.Count);
        var sum = DataArray[tier - 1].BaseValue;
        for (var row = 0; row < tier; row++)
            sum += DataArray[row].Increase * Math.Clamp(level.Level - 1 - row * LevelsPerTier, 0, LevelsPerTier);
        return (int)Math.Round(sum);
    }
}
