namespace Fernhollow.GameCore;

public interface IBadgeConfigurationRepository
{
    IReadOnlyList<IBadgeConfiguration> BadgeConfigurations { get; }
}

public interface IBadgeConfiguration
{
    string Id { get; }
    string Description { get; }
    BadgeType BadgeType { get; }
    int MaxLevel { get; }
    bool ShouldSplitLevels { get; }
    bool HasSynchronization { get; }
    IReadOnlyList<IBadgeLevelConfiguration> Levels { get; }

    /// <summary>A new run-time configuration on every read, so that re-valuing it never touches the designer's data.</summary>
    IGameBadgeConfiguration AsGameBadge { get; }
}

public interface IBadgeLevelConfiguration
{
    AddressableSprite? LargeIcon { get; }
    AddressableSprite? MediumIcon { get; }
    AddressableSprite? SmallIcon { get; }
    string ValueUnitKey { get; }
    double UpgradeValue { get; }
    int Price { get; }

    void ApplyJson(JSONNode data);
}

/// <summary>One level of a badge as the designer wrote it; the backend may change its numbers.</summary>
public class BadgeLevelData() : IBadgeLevelConfiguration
{
    public BadgeLevelData(IBadgeLevelConfiguration source, double? upgradeValue = null, int? price = null)
        : this()
    {
        (LargeIcon, MediumIcon, SmallIcon) = (source.LargeIcon, source.MediumIcon, source.SmallIcon);
        (ValueUnitKey, UpgradeValue, Price) = (
            source.ValueUnitKey,
            upgradeValue ?? source.UpgradeValue,
            price ?? source.Price
        );
    }

    public BadgeLevelData(IBadgeLevelConfiguration source, JSONNode data)
        : this(source) => ApplyJson(data);

    public BadgeLevelData(JSONNode data)
        : this() => ApplyJson(data);

    public AddressableSprite? LargeIcon { get; init; }
    public AddressableSprite? MediumIcon { get; init; }
    public AddressableSprite? SmallIcon { get; init; }
    public string ValueUnitKey { get; init; } = "";
    public double UpgradeValue { get; private set; }
    public int Price { get; private set; }

    public virtual void ApplyJson(JSONNode data) =>
        (UpgradeValue, Price) = (data["upgrade_value"].DoubleOr(UpgradeValue), data["price"].IntOr(Price));
}

/// <summary>A copy of a level that is fixed once made.</summary>
public sealed class BadgeLevelConfiguration(
    IBadgeLevelConfiguration source,
    double? upgradeValue = null,
    int? price = null
) : BadgeLevelData(source, upgradeValue, price)
{
    // A copy is fixed once made: a change to it is refused, as every refusal of the framework is.
    public override void ApplyJson(JSONNode data) => throw new NotSupportedException("A copied badge level is fixed.");
}

/// <summary>A badge kind as the badges storages measure progress and purchases against it; the params may re-value it.</summary>
public interface IGameBadgeConfiguration
{
    string Id { get; }
    bool ShouldSplitLevels { get; }
    bool HasSynchronization { get; }

    /// <summary>The designer's count of levels, whatever the params add.</summary>
    int MaxLevel { get; }
    BadgeType BadgeType { get; }

    /// <summary>The progress that reaches the level after <paramref name="currentLevel"/>; infinite past the last.</summary>
    double GetUpgradeValue(int currentLevel);

    int? GetPrice(int currentLevel);
    void AddLevelConfiguration(int level, IBadgeLevelConfiguration config);
    void FromJson(JSONNode node);
}

/// <summary>Icons and texts of the badge kinds, always from the designer's definitions.</summary>
public interface IBadgeDataContainer
{
    AddressableSprite? GetLargeIcon(string? id, int level, int badgeOffset);
    AddressableSprite? GetMediumIcon(string? id, int level, int badgeOffset);
    AddressableSprite? GetSmallIcon(string? id, int level, int badgeOffset);
    string? GetDescriptionKey(string? id);
    void AddConfig(IBadgeConfigurationRepository repository);
}
