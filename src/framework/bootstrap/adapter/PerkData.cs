/*
 * Lets the game describe a clan perk: two interfaces answer for prices, bonuses, points and
 * description, and PerkData joins them with the id and icon. IconTemplate may be null.
 */
using Fernhollow.Clans.Controller.Perks;

namespace Fernhollow.GameCore;

public interface IClanPerkLevelDataProvider
{
    double GetLevelUpPrice(int targetLevel);

    string GetLevelBonus(int level);

    long GetTotalPointsToLevel(int targetLevel);
}

public interface IClanPerkDescriptionProvider
{
    string Description { get; }
}

/// <summary>A clan perk as the game describes it to the framework.</summary>
public sealed record PerkData(
    long Id,
    IClanPerkLevelDataProvider LevelDataProvider,
    IClanPerkDescriptionProvider DescriptionProvider,
    Func<PerkIconView>? IconTemplate,
    string BlockedIconText
);
