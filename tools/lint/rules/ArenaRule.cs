using System.Text.Json;
using Ossmark.Game;
using Ossmark.Game.PvPArena;
using Ossmark.Server;

namespace Ossmark.Tools;

/// <summary>The server's copy of the arena's leagues says what the game's arena says.</summary>
internal sealed class ArenaRule : ILintRule
{
    private static readonly JsonSerializerOptions Compact = new(JsonSerializerDefaults.Web);

    public void Check(Report report)
    {
        foreach (var fault in Faults(Application.ContentPath))
            report.Error(fault);
    }

    internal static IEnumerable<string> Faults(string contentPath) =>
        PopulationRule.Faults(contentPath, ArenaContent.FileName, ArenaContent.Load, Problems);

    private static IEnumerable<(string Place, string Problem)> Problems(ArenaContent copy)
    {
        var game = DI.Config<ArenaConfig>()
            .ArenaData.Leagues.Select(league => new ArenaLeague(
                league.League,
                league.Points,
                league.WonPoints,
                league.LostPoints
            ))
            .ToList();
        foreach (var (index, league) in copy.Leagues.Index())
            if (game.ElementAtOrDefault(index) is not { } expected)
                yield return ($"leagues[{index}]", $"league {league.League} is not in the game");
            else if (expected != league)
                yield return ($"leagues[{index}]", $"league {league.League} is in the game {Json(expected)}");
        foreach (var missing in game.Skip(copy.Leagues.Count))
            yield return ("leagues", $"league {missing.League} is missing: {Json(missing)}");
    }

    private static string Json(object value) => JsonSerializer.Serialize(value, Compact);
}
