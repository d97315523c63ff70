using System.Globalization;
using Fernhollow.Clans.Model.Badges.UserBadges;
using Fernhollow.GameCore.Features.PVPArena;

namespace Fernhollow.Clans.Model.Badges.PlayerBadges;

/// <summary>
/// The arena's badges: one for each season ended in a high league, and one for ending a season in the top league.
/// Their definitions come with the other sets or the game.
/// </summary>
public sealed class PVPArenaBadges : PlayerAdditionalBadges, IPVPArenaBadges
{
    public const string TopLeagueBadgeKey = "arena_top_league";
    public const string SeasonBadgeTemplate = "arena_season_{0}";

    public bool TopLeagueBadgeUnlocked => badgesStorage.FindBadgeById(TopLeagueBadgeKey) is { Unlocked: true };

    public AddressableSprite? TopLeagueBadgeIcon =>
        badgesStorage.BadgeDataContainer.GetLargeIcon(TopLeagueBadgeKey, 1, -1);

    public void UpdatePVPArenaTopLeagueProgress() => Set(TopLeagueBadgeKey, 1);

    public void UpdatePVPArenaSeasonProgress(int seasonId) =>
        Set(string.Format(CultureInfo.InvariantCulture, SeasonBadgeTemplate, seasonId), seasonId);
}
