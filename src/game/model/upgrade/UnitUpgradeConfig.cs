using Ossmark.Game.Army;
using Ossmark.Game.Blueprints;
using Ossmark.Game.Components;

namespace Ossmark.Game.UnitUpgrade;

public sealed class UnitUpgradeConfig : BaseConfig
{
    public const int MaxStardom = 6;

    /// <summary>Levels per star: a unit of three stars stops at level 30.</summary>
    public const int LevelStep = 10;

    /// <summary>Needed to leave a level.</summary>
    public ExperiencePropertyValue ExperienceForUpgrade { get; init; } = new();

    /// <summary>Given by a spare unit when it is fed to another.</summary>
    public ExperiencePropertyValue FeedingExperience { get; init; } = new();

    public IReadOnlyList<int> StardomPrices { get; init; } = [];
    public IReadOnlyList<int> FeedingPrices { get; init; } = [];
    public IReadOnlyList<FoodData> Foods { get; init; } = [];
    public IReadOnlyList<CurrencyFoodData> CurrencyFoods { get; init; } = [];
    public IReadOnlyList<BookData> Books { get; init; } = [];
    public RewardForKill SoftCurrencyForKill { get; init; } = new();
    public RewardForKill ExperienceForKill { get; init; } = new();

    /// <summary>Where the unit stands in its level now: what every screen shows of its experience.</summary>
    public LevelProgress ProgressOf(UnitInfo unit)
    {
        var level = unit.Level.CurrentValue;
        return new(
            unit.Experience.CurrentValue,
            ExperienceForUpgrade.Generate(level),
            level.Level >= level.Stardom * LevelStep
        );
    }

    public FoodData? GetFoodDataById(string id) => Foods.FirstOrDefault(food => food.Id == id);

    public CurrencyFoodData? GetCurrencyFoodById(string id) => CurrencyFoods.FirstOrDefault(food => food.Id == id);
}

/// <summary>The experience a unit has gathered inside its level, out of what leaving the level takes.</summary>
/// <param name="AtCap">The level is the last that the unit's stars allow.</param>
public readonly record struct LevelProgress(int Experience, int Needed, bool AtCap)
{
    public int Missing => Math.Max(0, Needed - Experience);

    /// <summary>The bar's fill, with <paramref name="added"/> experience more.</summary>
    public float Share(int added = 0) =>
        AtCap ? 1
        : Needed > 0 ? Math.Clamp((float)(Experience + added) / Needed, 0, 1)
        : 0;
}

/// <summary>One straight line per star.</summary>
public sealed class ExperiencePropertyValue : BasePropertyValue
{
    public override int Generate(StardomLevel level)
    {
        if (DataArray.Count == 0)
            return 0;
        var row = DataArray[Math.Clamp(level.Stardom, 1, DataArray.Count) - 1];
        return (int)Math.Round(row.BaseValue + row.Increase * (level.Level - 1));
    }
}

public sealed class RewardForKill
{
    public PropertyValue BaseValue { get; init; } = new();
    public IReadOnlyList<float> RarityFactors { get; init; } = [];
    public float BossFactor { get; init; }

    public int GetValue(StardomLevel level, Rarity rarity, bool isBoss) =>
        (int)Math.Round((isBoss ? BossFactor : RarityFactors[GetRarityIndex(rarity)]) * BaseValue.Generate(level));

    private static int GetRarityIndex(Rarity rarity) =>
        rarity.GetDefaultStardom() is > 0 and var stars
            ? stars - 1
            : throw new NotSupportedException($"Rarity {rarity}");
}
