namespace Fernhollow.Clans.Model.Badges;

/// <summary>The designer's definitions by id: the icons, description keys and value units of the badge levels.</summary>
public class CoreBadgeDataContainer : IBadgeDataContainer
{
    private readonly Dictionary<string, IBadgeConfiguration> badgeConfigs = [];

    /// <summary>The first definition of an id stays.</summary>
    public virtual void AddConfig(IBadgeConfigurationRepository repository)
    {
        foreach (var config in repository.BadgeConfigurations)
            badgeConfigs.TryAdd(config.Id, config);
    }

    public IBadgeLevelConfiguration? FindLevelData(string? id, int level, int badgeOffset) =>
        Find(id) is { } config && level + badgeOffset < config.Levels.Count
            ? config.Levels[Math.Max(0, level + badgeOffset)]
            : null;

    public virtual AddressableSprite? GetLargeIcon(string? id, int level, int badgeOffset) =>
        FindLevelData(id, level, badgeOffset)?.LargeIcon?.TransientInstance;

    public virtual AddressableSprite? GetMediumIcon(string? id, int level, int badgeOffset) =>
        FindLevelData(id, level, badgeOffset)?.MediumIcon?.TransientInstance ?? GetLargeIcon(id, level, badgeOffset);

    public virtual AddressableSprite? GetSmallIcon(string? id, int level, int badgeOffset) =>
        FindLevelData(id, level, badgeOffset)?.SmallIcon?.TransientInstance ?? GetMediumIcon(id, level, badgeOffset);

    public virtual string? GetDescriptionKey(string? id) => Find(id)?.Description;

    /// <summary>The unit of the entry at <paramref name="level"/> itself, with no offset.</summary>
    public string? GetValueUnitKey(string? id, int level) =>
        Find(id) is { } config && level >= 0 && level < config.Levels.Count ? config.Levels[level].ValueUnitKey : null;

    /// <summary>
    /// The text that describes a badge level: the description with the level's value, re-valued by the params, or
    /// that value counted in its unit.
    /// </summary>
    public string? GetLocalizedDescription(
        string? id,
        int levelOffset,
        int badgeLevel,
        IGameBadgeConfiguration? gameBadge,
        LocalizationFeature localization
    )
    {
        if (gameBadge is null)
            return null;
        var index = Math.Max(0, levelOffset + badgeLevel);
        var value = gameBadge.GetUpgradeValue(index);
        var unit = GetValueUnitKey(id, index);
        var argument = string.IsNullOrEmpty(unit)
            ? string.Format(System.Globalization.CultureInfo.CurrentCulture, "{0}", value)
            : localization.Get(unit, double.IsFinite(value) ? (long)Math.Truncate(value) : long.MaxValue);
        return string.Format(
            System.Globalization.CultureInfo.CurrentCulture,
            localization.Get(GetDescriptionKey(id) ?? ""),
            argument
        );
    }

    private IBadgeConfiguration? Find(string? id) =>
        string.IsNullOrEmpty(id) ? null : badgeConfigs.GetValueOrDefault(id);
}
