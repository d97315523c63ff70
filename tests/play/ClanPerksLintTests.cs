/*
 * Breaks a copy of the server's perks file in three ways, runs lint on it once, and expects all
 * three differences in the output of that run.
 */
using Ossmark.Server;

namespace Ossmark.Play.Tests;

public sealed class ClanPerksLintTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("ossmark-perks-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public async Task Lint_reports_where_the_servers_perks_differ_from_the_games()
    {
        var content = Harness.CopyContent(folder);
        var path = Path.Combine(content, "server", PerksContent.FileName);
        var text = File.ReadAllText(path);
        // The second perk at another price, and the last one left out.
        text = text.Replace("\"id\": 2,\n      \"price\": 1", "\"id\": 2,\n      \"price\": 7");
        // The comma before the last perk goes with it, so the file stays valid JSON. These
        // replacements match the file's exact layout, and one that finds nothing changes nothing,
        // which shows only later as a missing message.
        text = text.Replace(",\n    {\n      \"id\": 17,\n      \"price\": 3\n    }", "");
        // And a report that could bring more than any prize.
        text = text.Replace("\"maxSpheresPerReport\": 40", "\"maxSpheresPerReport\": 4000");
        File.WriteAllText(path, text);

        var run = await Harness.Run("lint", "--content", content);

        Assert.Equal(1, run.ExitCode);
        Assert.Contains("perk 2 is in the game {\"id\":2,\"price\":1}", run.Output);
        Assert.Contains("perk 17 is missing: {\"id\":17,\"price\":3}", run.Output);
        Assert.Contains("is 4000, where the most spheres that a prize of the game gives is 40", run.Output);
    }
}
