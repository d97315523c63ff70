/*
 * Wraps food, spare units and battle rewards as amounts of experience, each amount worked out once
 * when its object is built.
 */
using Ossmark.Game.Army;
using Ossmark.Game.Components;

namespace Ossmark.Game.UnitUpgrade;

/// <summary>A source of experience for a unit.</summary>
public interface IExperienceInfo
{
    int Value { get; }
}

public sealed class FoodExperienceInfo(FoodData data, DamageType unitDamageType) : IExperienceInfo
{
    public FoodData Data { get; } = data;
    /// <summary>
    /// Math.Round takes halves to the even number: 25 at a factor of 0.5 is 12.5 and gives 12.
    /// </summary>
    public int Value { get; } =
        (int)Math.Round(data.Value * (unitDamageType == data.TargetDamageType ? 1 : data.DebuffFactor));
}

public sealed class UnitExperienceInfo(UnitInfo data, ExperiencePropertyValue feedingExperience) : IExperienceInfo
{
    public UnitInfo Data { get; } = data;
    /// <summary>
    /// Stays as it was at creation even if the spare unit later levels up, while Stardom below
    /// follows the unit.
    /// </summary>
    public int Value { get; } = feedingExperience.Generate(data.Level.CurrentValue);
    public int Stardom => Data.Level.CurrentValue.Stardom;
}

public sealed class BattleExperienceInfo(int value) : IExperienceInfo
{
    public int Value { get; } = value;
}
