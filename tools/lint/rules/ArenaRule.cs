using Ossmark.Game;
using Ossmark.Game.PvPArena;
using Ossmark.Server;

namespace Ossmark.Tools;

/// <summary>The server's copy of the arena's leagues says what the game's arena says.</summary>
internal sealed class ArenaRule : ILintRule
{
    public void Check(Report report)
    {
        foreach (var fault in Faults(Application.ContentPath))
            report.Error(fault);
    }

    internal static IEnumerable<string> Faults(string contentPath) =>
        PopulationRule.Faults(contentPath, ArenaContent.FileName, ArenaContent.Load, Problems);

    private static IEnumerable<(string Place, string Problem)> Problems(ArenaContent copy)
    {
        List<ArenaLeague> game = DI.Config<ArenaConfig>()
            .ArenaData.Leagues.Select(league => new ArenaLeague(
                league.League,
                league.Points,
                league.WonPoints,
                league.LostPoints
            ))
            .ToList();
        return PopulationRule.InGameOrder("leagues", "league", copy.Leagues, game, league => league.League);
    }
}
