/*
 * Takes one area in this process when --only names it; otherwise starts a child run of this same
 * verb for each area of the game, passing --only so that the child takes the first path. The
 * children's counts come back as the figures "screens" and "problems", the keys this verb itself
 * writes at its end, so both sides must keep to the same names.
 */
namespace Ossmark.Tools;

/// <summary>Draws and checks the screens of every <see cref="Shots"/> area, each in a process and a game of its own.</summary>
internal sealed class ShotsVerb : Verb
{
    private readonly Argument<DirectoryInfo> output = new("dir");
    private readonly Option<string?> only = new("--only") { Description = "AREA, or AREA/start-of-name." };

    public ShotsVerb()
        : base("shots", "Draws every screen to a PNG, and reports bad texts, missing art and unreachable controls.")
    {
        Add(output);
        Add(only);
    }

    protected override void Run(ParseResult arguments, Report report)
    {
        var folder = arguments.GetRequiredValue(output).FullName;
        var areas = Discovery.All<Shots>().ToList();
        var (screens, problems) = (0, 0);
        // "hub/shop" gives the area "hub" and the prefix "shop"; "hub" alone gives an empty
        // prefix, which every picture name starts with.
        if (arguments.GetValue(only)?.Split('/', 2) is { } filter)
        {
            var area =
                areas.Find(area => area.Name.Equals(filter[0], StringComparison.OrdinalIgnoreCase))
                ?? throw new HarnessException($"The areas are {string.Join(", ", areas.Select(area => area.Name))}");
            (screens, problems) = area.Take(folder, filter.ElementAtOrDefault(1) ?? "");
        }
        else
        {
            var runs = areas
                .Where(area => area.IsPartOfTheGame)
                .AsParallel()
                .WithDegreeOfParallelism(3)
                .Select(area => ChildRun.Of(Name, folder, "--only", area.Name));
            // ToList waits for all the children before the first is included, so only one thread
            // fills the report.
            foreach (var run in runs.ToList())
            {
                report.Include(run);
                screens += (int?)run.Figures?["screens"] ?? 0;
                problems += (int?)run.Figures?["problems"] ?? 0;
            }
        }
        (report["screens"], report["problems"]) = (screens, problems);
        report.Failed |= problems > 0;
    }
}
