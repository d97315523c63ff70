using Ossmark.Server;

namespace Ossmark.Tools;

/// <summary>
/// The server's bounds on what a game claims of its fights are those that the strongest squad of the content makes, as
/// the battle plays it: the shortest fight of <c>limits.json</c>, by which spheres, blows and battle ends come, and its
/// server default.
/// </summary>
internal sealed class FightsRule : ILintRule
{
    public void Check(Report report)
    {
        foreach (var fault in Faults(Application.ContentPath, FightBounds.Measure()))
            report.Error(fault);
    }

    internal static IEnumerable<string> Faults(string contentPath, FightBounds bounds) =>
        PopulationRule
            .Faults(
                contentPath,
                Limits.FileName,
                folder => File.Exists(Path.Combine(folder, Limits.FileName)) ? Limits.Load(folder) : null,
                copy => Problems(copy, bounds)
            )
            .Concat(
                Limits.Default.ShortestFightSeconds == bounds.ShortestFight
                    ? []
                    :
                    [
                        $"the server's own shortest fight is {Limits.Default.ShortestFightSeconds} s, where the battle's is {bounds.ShortestFight} s",
                    ]
            );

    private static IEnumerable<(string Place, string Problem)> Problems(Limits copy, FightBounds bounds)
    {
        if (copy.ShortestFightSeconds != bounds.ShortestFight)
            yield return (
                "shortestFightSeconds",
                $"is {copy.ShortestFightSeconds}, where the quickest victory and its result take {bounds.ShortestFight} s"
            );
    }
}
