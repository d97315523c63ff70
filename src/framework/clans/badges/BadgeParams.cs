namespace Fernhollow.Clans.Model.Badges;

/// <summary>The "player_badges" block of the clan server's params.</summary>
public sealed class BadgeParams
{
    public BadgeParams(JSONNode node)
    {
        StoreEnabled = node["store_enabled"].BoolOr(false);
        StartWithBlockedPeriodicCheck = node["start_with_blocked_check"].BoolOr(false);
        UpdateInterval = node["update_interval"].FloatOr(0);
        BadgesData = node["badges"].Members.ToDictionary(member => member.Key, member => member.Value);
    }

    /// <summary>The player badges screen offers its buy page.</summary>
    public bool StoreEnabled { get; }
    public bool StartWithBlockedPeriodicCheck { get; }

    /// <summary>Seconds between two periodic checks of the badges.</summary>
    public float UpdateInterval { get; }

    /// <summary>Per badge id, its level entries by index, which re-value the designer's.</summary>
    public IReadOnlyDictionary<string, JSONNode> BadgesData { get; }
}

/// <summary>What both badge storages offer the badge screens.</summary>
public interface IBadgesStorage<TBadge>
    where TBadge : IBadge
{
    event Block? OnBadgesUpdate;

    IBadgeDataContainer BadgeDataContainer { get; }
    IReadOnlyList<IGameBadgeConfiguration> GameBadges { get; }

    /// <summary>None when the owner has none, such as a player outside a clan.</summary>
    IReadOnlyList<TBadge>? BadgeList { get; }

    IGameBadgeConfiguration? FindGameBadgeById(string? id);
    IBadge? FindBadgeById(string? id);
    string? GetLocalizedDescription(string? id, int levelOffset, int badgeLevel, IGameBadgeConfiguration? gameBadge);
    void UpdateBadges();
}

/// <summary>Registers the definitions of a storage's badge sets.</summary>
public interface IBadgesInitializer<TBadge>
    where TBadge : IBadge
{
    void AddAdditionalBadges();
}
