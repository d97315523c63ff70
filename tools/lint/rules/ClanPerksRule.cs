/*
 * Compares the server's perks file with the game's configs. Faults hands the file name, loader and
 * Problems to PopulationRule, and Problems yields the differences in the perk list and in the
 * limit on spheres per report.
 */
using Ossmark.Game;
using Ossmark.Game.Activities;
using Ossmark.Game.ClanPerks;
using Ossmark.Game.Rewards;
using Ossmark.Server;

namespace Ossmark.Tools;

/// <summary>The server's copy of the clan perks names the game's perks, in its order, at the game's prices.</summary>
internal sealed class ClanPerksRule : ILintRule
{
    public void Check(Report report)
    {
        foreach (var fault in Faults(Application.ContentPath))
            report.Error(fault);
    }

    internal static IEnumerable<string> Faults(string contentPath) =>
        PopulationRule.Faults(contentPath, PerksContent.FileName, PerksContent.Load, Problems);

    private static IEnumerable<(string Place, string Problem)> Problems(PerksContent copy)
    {
        // The game's perks are put in the server's own record type so that the two lists can be
        // compared entry by entry.
        var game = DI.Config<ClanPerksConfig>()
            .ClanPerksData.Select(perk => new PerkPrice(perk.PerkId, perk.LevelUpPrice))
            .ToList();
        var prizes = DI.Config<ActivitiesConfig>()
            .FarmEvents.LevelsEventGroups.SelectMany(group => group.LevelsEvents)
            .SelectMany(farm => farm.Levels)
            .SelectMany(level => level.RewardSet.Rewards)
            .Select(reward => reward.Item)
            .OfType<SpheresRewardItem>();
        // Max would throw on an empty sequence, so without sphere prizes the limit is expected to
        // be 0. Prizes of 5, 20 and 12 expect exactly 20: a higher limit is a fault just as a
        // lower one is.
        var most = prizes.Select(prize => (long)prize.MostValue).DefaultIfEmpty(0).Max();
        return PopulationRule
            .InGameOrder("perks", "perk", copy.Perks, game, perk => perk.Id)
            .Concat(
                copy.MaxSpheresPerReport == most
                    ? []
                    :
                    [
                        (
                            "maxSpheresPerReport",
                            $"is {copy.MaxSpheresPerReport}, where the most spheres that a prize of the game gives is {most}"
                        ),
                    ]
            );
    }
}
