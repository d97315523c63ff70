using System.Globalization;

namespace Fernhollow.Clans.Model.Badges;

/// <summary>A badge kind at run time, its levels re-valued by the clan server's params; it owns its copy of the levels.</summary>
public class CoreBadge(
    string id,
    bool shouldSplitLevels,
    bool hasSynchronization,
    BadgeType badgeType,
    List<IBadgeLevelConfiguration> levels
) : IGameBadgeConfiguration
{
    public virtual string Id => id;
    public virtual bool ShouldSplitLevels => shouldSplitLevels;
    public virtual bool HasSynchronization => hasSynchronization;
    public virtual int MaxLevel { get; } = levels.Count;
    public virtual BadgeType BadgeType => badgeType;

    public virtual double GetUpgradeValue(int currentLevel) =>
        currentLevel >= 0 && currentLevel < levels.Count ? levels[currentLevel].UpgradeValue : double.PositiveInfinity;

    public virtual int? GetPrice(int currentLevel) =>
        currentLevel >= 0 && currentLevel < levels.Count ? levels[currentLevel].Price : null;

    /// <summary>Past the end the entry is added; otherwise the level keeps its icons and takes the new numbers.</summary>
    public virtual void AddLevelConfiguration(int level, IBadgeLevelConfiguration config)
    {
        if (level >= levels.Count)
            levels.Insert(Math.Min(level, levels.Count), config);
        else
            levels[level] = new BadgeLevelConfiguration(levels[level], config.UpgradeValue, config.Price);
    }

    /// <summary>Members named by a level index; an index that is not a number is left out.</summary>
    public virtual void FromJson(JSONNode node)
    {
        foreach (var (key, value) in node.Members)
            if (int.TryParse(key, NumberStyles.None, CultureInfo.InvariantCulture, out var index))
                AddLevelConfiguration(index, new BadgeLevelData(value));
    }
}
