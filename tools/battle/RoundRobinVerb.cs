/*
 * Pits heroes against each other in pairs and turns their wins into a share for each. Run stages
 * two fights for a pair through Fights, swapping the sides in between, and credits each result to
 * one table, which is judged only after the last fight. With n rivals that makes n(n - 1) fights,
 * so 10 rivals fight 90.
 */
using Ossmark.Game;
using Ossmark.Game.Blueprints;
using Ossmark.Game.Components;

namespace Ossmark.Tools;

/// <summary>Every hero meets every other, on both sides of the field, with the same three companions and the same level.</summary>
internal sealed class RoundRobinVerb : Verb
{
    private const double LeastShare = 0.2;

    private static readonly StardomLevel level = new(5, 1);

    private readonly Option<int?> only = new("--heroes")
    {
        Description = "Only the first N heroes meet, too few to judge; it fails only on an error.",
    };

    public RoundRobinVerb()
        : base("round-robin", "Prints each hero's share of wins, and fails for one that is useless or unbeatable.")
    {
        Add(SeedOption);
        Add(only);
    }

    protected override void Run(ParseResult arguments, Report report)
    {
        using var folder = new DataFolder();
        using var game = new WindowlessGame(folder, arguments.GetValue(SeedOption));
        var fights = new Fights();
        var heroes = DI.Config<BlueprintsConfig>().InGameUnits.ToList();
        // The option shortens only the list of rivals; companions are still drawn from all the
        // heroes.
        var rivals = heroes.Take(arguments.GetValue(only) ?? heroes.Count).ToList();
        var wins = rivals.ToDictionary(hero => hero, _ => 0);
        List<int> frames = [];

        foreach (var (index, first) in rivals.Index())
        foreach (var second in rivals.Skip(index + 1))
        {
            // Drawn once for the pair and fielded on both sides in both fights, so that only the
            // rivals differ.
            UnitBlueprintData[] companions =
            [
                Pick(ClassType.Tank),
                Pick(ClassType.Damage),
                Pick(ClassType.Support | ClassType.Control),
            ];
            foreach (
                var (left, right) in (ReadOnlySpan<(UnitBlueprintData, UnitBlueprintData)>)
                    [(first, second), (second, first)]
            )
            {
                fights.Start(new([left, .. companions]), new([right, .. companions]), level);
                frames.Add(fights.Finish());
                // Whatever the left side does not win goes to the right, so each fight adds
                // exactly one win. It is read before the next Start replaces the battle.
                wins[fights.Battle!.IsWin ? left : right]++;
            }

            // A hero fits when its main class lies within the classes asked for, so the third
            // companion may be of either class.
            UnitBlueprintData Pick(ClassType classes) =>
                Rng.Rules.Pick(
                    heroes.FindAll(hero => classes.HasFlag(hero.MainClass) && hero != first && hero != second)
                );
        }

        foreach (var (hero, count) in wins.OrderByDescending(entry => entry.Value))
        {
            // A hero meets each other rival twice: among 10 rivals it fights 18 times, and 3 wins
            // give about 0.17, under the least share.
            var share = count / (2.0 * (rivals.Count - 1));
            Console.WriteLine($"{share, 5:P0} {hero.Id, -10} {hero.MainClass, -8} {hero.Rarity}");
            if (rivals.Count == heroes.Count && share is < LeastShare or > 1 - LeastShare)
                report.Error($"'{hero.Id}' wins {share:P0} of its fights");
        }
        report["fights"] = frames.Count;
        report["meanSeconds"] = (int)(frames.Average() * WindowlessHost.FrameSeconds);
    }
}
