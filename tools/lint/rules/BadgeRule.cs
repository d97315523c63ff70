/*
 * Compares the badge thresholds in the clan server's code with the game's configuration. The check
 * runs one way, from server to game, so a badge that only the game defines is not reported.
 */
using Fernhollow.Clans.Model.Badges;
using Fernhollow.GameCore;
using Ossmark.Server;

namespace Ossmark.Tools;

/// <summary>The clan badges that the server awards are the game's, level by level.</summary>
internal sealed class BadgeRule : ILintRule
{
    public void Check(Report report)
    {
        var pack = Content.All<GCConfig>().Single().Clans.Configuration.ClanBadgesConfig;
        // The three groups share one set of ids: a duplicate, even across groups, makes
        // ToDictionary throw.
        var defined = new[] { pack.ClanBadgesConfig, pack.ClanTopBadgesConfig, pack.ClanEventsBadgesConfig }
            .SelectMany(repository => repository.BadgesConfig)
            .ToDictionary(badge => badge.Id);
        foreach (var (id, levels) in ClanService.ClanBadgeLevels)
        {
            // An unknown id leaves this null, which is a different fault from a badge whose levels
            // differ in number, order or value.
            var content = defined.GetValueOrDefault(id)?.LevelData.Select(level => level.UpgradeValue);
            if (content is null)
                report.Error($"the clan server awards the badge {id}, which the game's clan badges do not define");
            else if (!content.SequenceEqual(levels.Select(least => (double)least)))
                report.Error(
                    $"the clan badge {id} asks {string.Join("/", content)} in the game and {string.Join("/", levels)} on the server"
                );
        }
    }
}
