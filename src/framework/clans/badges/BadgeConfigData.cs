namespace Fernhollow.Clans.Model.Badges;

/// <summary>One badge kind as the designer wrote it: the entry at index i leads from level i to level i + 1.</summary>
public sealed class BadgeConfigData : IBadgeConfiguration
{
    public string Id { get; init; } = "";

    /// <summary>The localization key of the description; its {0} takes the level's value.</summary>
    public string Description { get; init; } = "";

    /// <summary>The badge screens show every level as an entry of its own.</summary>
    public bool MultiBadges { get; init; }

    /// <summary>Level changes of the player's badge are not reported to the clan server.</summary>
    public bool DontSendOnServer { get; init; }

    public IReadOnlyList<BadgeLevelData> LevelData { get; init; } = [];
    public BadgeType BadgeType { get; init; }

    public int MaxLevel => LevelData.Count;
    public bool ShouldSplitLevels => MultiBadges;
    public bool HasSynchronization => !DontSendOnServer;
    public IReadOnlyList<IBadgeLevelConfiguration> Levels => LevelData;

    public IGameBadgeConfiguration AsGameBadge =>
        new CoreBadge(Id, ShouldSplitLevels, HasSynchronization, BadgeType, [.. LevelData]);
}

/// <summary>A list of badge definitions.</summary>
public sealed class CoreBadgesConfig : IBadgeConfigurationRepository
{
    public IReadOnlyList<BadgeConfigData> BadgesConfig { get; init; } = [];

    public IReadOnlyList<IBadgeConfiguration> BadgeConfigurations => BadgesConfig;
}

/// <summary>The player badge definitions of the clan system.</summary>
public sealed class UserBadgePackConfig
{
    public CoreBadgesConfig PlayerBadgesConfig { get; init; } = new();
    public CoreBadgesConfig EventsBadgesConfig { get; init; } = new();
    public CoreBadgesConfig WarehouseBadgesConfig { get; init; } = new();
    public CoreBadgesConfig PerksBadgesConfig { get; init; } = new();

    /// <summary>The badges offered for sale.</summary>
    public CoreBadgesConfig BuyAbleBadgesConfig { get; init; } = new();
}

/// <summary>The clan badge definitions.</summary>
public sealed class ClanBadgePackConfig
{
    public CoreBadgesConfig ClanBadgesConfig { get; init; } = new();
    public CoreBadgesConfig ClanEventsBadgesConfig { get; init; } = new();
    public CoreBadgesConfig ClanTopBadgesConfig { get; init; } = new();
}
