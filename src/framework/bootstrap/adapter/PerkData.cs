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
    Func<SceneObject>? IconTemplate,
    string BlockedIconText
);

/// <summary>What the game keeps about a perk's icon, under <see cref="PerkIconKeys.ViewSettings"/>.</summary>
public interface IPerkViewSettings
{
    Color BackgroundColor { get; }
}

public static class PerkIconKeys
{
    public const string ViewSettings = "view_settings";
    public const string UnlockLevel = "unlock_level";
}
