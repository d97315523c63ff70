/*
 * Keeps two stores filled from the same repositories: the run-time kinds, which give levels and
 * values, and the definitions, which give icons and texts. AddGameBadges must run before a lookup
 * can find a kind. Subclasses supply the owner's badge list, its refresh and the update event.
 */
using Fernhollow.Clans.Model.Modules;

namespace Fernhollow.Clans.Model.Badges;

/// <summary>What the player's and the clan's badges share: the kinds registered, their icons and their texts.</summary>
public abstract class BadgesStorage<TBadge>(LocalizationFeature localization) : ClanModule, IBadgesStorage<TBadge>
    where TBadge : class, IBadge
{
    private readonly List<IGameBadgeConfiguration> gameBadges = [];
    private readonly CoreBadgeDataContainer coreBadgeDataContainer = new();

    public abstract event Block? OnBadgesUpdate;

    public IBadgeDataContainer BadgeDataContainer => coreBadgeDataContainer;
    public IReadOnlyList<IGameBadgeConfiguration> GameBadges => gameBadges;
    public abstract IReadOnlyList<TBadge>? BadgeList { get; }

    /// <summary>Registers a repository's kinds; a missing one is passed over.</summary>
    public void AddGameBadges(IBadgeConfigurationRepository? repository)
    {
        if (repository is null)
            return;
        // AsGameBadge builds a new object on each read, so the one kept here is the one to
        // re-value. A repeated id is added again, but FindGameBadgeById returns the first.
        foreach (var config in repository.BadgeConfigurations)
            gameBadges.Add(config.AsGameBadge);
        coreBadgeDataContainer.AddConfig(repository);
    }

    public IGameBadgeConfiguration? FindGameBadgeById(string? id) =>
        string.IsNullOrEmpty(id) ? null : gameBadges.Find(badge => badge.Id == id);

    public IBadge? FindBadgeById(string? id) =>
        string.IsNullOrEmpty(id) || BadgeList is not { } list ? null : list.FirstOrDefault(badge => badge.Id == id);

    /// <summary>
    /// A given gameBadge supplies the value, while the id still selects the description and unit.
    /// </summary>
    public string? GetLocalizedDescription(
        string? id,
        int levelOffset,
        int badgeLevel,
        IGameBadgeConfiguration? gameBadge
    ) =>
        coreBadgeDataContainer.GetLocalizedDescription(
            id,
            levelOffset,
            badgeLevel,
            gameBadge ?? FindGameBadgeById(id),
            localization
        );

    public abstract void UpdateBadges();
}
