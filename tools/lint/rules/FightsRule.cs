using Ossmark.Server;

namespace Ossmark.Tools;

/// <summary>
/// The server's bounds on what a game claims of its fights are those that the strongest squad of the content makes, as
/// the battle plays it: the shortest fight of <c>limits.json</c> (and the server's default), by which spheres, blows
/// and battle ends come, and what <c>clan-boss.json</c> lets one fight and one second bring against the boss.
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
            .Faults(contentPath, Limits.FileName, LimitsIn, copy => LimitsProblems(copy, bounds))
            .Concat(
                PopulationRule.Faults(
                    contentPath,
                    BossContent.FileName,
                    BossContent.Load,
                    copy => BossProblems(copy, bounds)
                )
            )
            .Concat(
                Limits.Default.ShortestFightSeconds == bounds.ShortestFight
                    ? []
                    :
                    [
                        $"the server's own shortest fight is {Limits.Default.ShortestFightSeconds} s, where the battle's is {bounds.ShortestFight} s",
                    ]
            );

    private static Limits? LimitsIn(string folder) =>
        File.Exists(Path.Combine(folder, Limits.FileName)) ? Limits.Load(folder) : null;

    private static IEnumerable<(string Place, string Problem)> LimitsProblems(Limits copy, FightBounds bounds)
    {
        if (copy.ShortestFightSeconds != bounds.ShortestFight)
            yield return (
                "shortestFightSeconds",
                $"is {copy.ShortestFightSeconds}, where the quickest victory and its result take {bounds.ShortestFight} s"
            );
    }

    private static IEnumerable<(string Place, string Problem)> BossProblems(BossContent copy, FightBounds bounds)
    {
        if (copy.MostDamagePerFight != bounds.MostBossDamage)
            yield return (
                "mostDamagePerFight",
                $"is {copy.MostDamagePerFight}, where the strongest squad deals the boss {bounds.MostBossDamage} in a fight"
            );
        if (copy.DamagePerSecond != bounds.BossDamagePerSecond)
            yield return (
                "damagePerSecond",
                $"is {copy.DamagePerSecond}, where the strongest squad deals the boss {bounds.BossDamagePerSecond} a second from the fight before"
            );
    }
}
