/*
 * Checks that lint compares the server's population file with the game's own data and points at
 * the right line of it. The test puts a table of faults into one temporary copy, runs lint once,
 * and looks up each expected error together with its line number.
 */
using Ossmark.Server;

namespace Ossmark.Play.Tests;

public sealed class PopulationLintTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("ossmark-population-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public async Task Lint_reports_where_the_servers_copy_differs_from_the_game()
    {
        // Each fault in a hero of its own, with the error it must give.
        (string Sound, string Faulty, string Fault)[] faults =
        [
            ("\"id\": \"bao\", \"stars\": 3", "\"id\": \"bao\", \"stars\": 2", "hero 'bao' is in the game"),
            (
                "\"id\": \"kaede\", \"stars\": 4, \"front\": true",
                "\"id\": \"kaede\", \"stars\": 4, \"front\": false",
                "kaede' fights hand"
            ),
            ("[2383.9, ", "[2383.8, ", "hero 'kaede' at 4 stars has the power [2383.9,"),
            ("\"id\": \"shu\"", "\"id\": \"shoo\"", "hero 'shoo' is not in the game"),
            ("\"units/mira#portrait\"", "\"units/mirra#portrait\"", "icon 1 is 'units/mirra#portrait' here"),
            ("\"de\"", "\"xx\"", "no flag for the country 'xx'"),
        ];
        var content = Harness.CopyContent(folder);
        var path = Path.Combine(content, "server", PopulationContent.FileName);
        var text = File.ReadAllText(path);
        // A line number is one more than the newlines before the first match. The query runs only
        // when Zip walks it, after lint, but text still holds the unedited copy, and the edits add
        // no newlines, so the numbers fit both.
        var lines = faults.Select(fault =>
        {
            Assert.Contains(fault.Sound, text);
            return text[..text.IndexOf(fault.Sound, StringComparison.Ordinal)].Count(c => c == '\n') + 1;
        });
        // Each replacement works on the result of the one before, so no edit may destroy the text
        // that a later one looks for.
        File.WriteAllText(path, faults.Aggregate(text, (faulty, fault) => faulty.Replace(fault.Sound, fault.Faulty)));

        var run = await Harness.Run("lint", "--content", content);

        Assert.Equal(1, run.ExitCode);
        Assert.All(
            faults.Zip(lines),
            fault =>
                Assert.Contains($"server/{PopulationContent.FileName}:{fault.Second}: ", Line(run, fault.First.Fault))
        );
        // Renaming shu to shoo also leaves shu without an entry, a second error that is checked
        // without a line number.
        Assert.Contains("hero 'shu' is missing: {\"id\":\"shu\",\"stars\":1,", run.Output);
    }

    /// <summary>
    /// The fallback text makes a failed assertion say which fault was not reported.
    /// </summary>
    private static string Line(Harness run, string fault) =>
        run.Output.Split('\n').FirstOrDefault(line => line.Contains(fault)) ?? $"nothing says {fault}";
}
