/*
 * Changes two limits in a copy of the server's content, each to a value that disagrees with the
 * game's battle, and expects one lint run to report both.
 */
using Ossmark.Server;

namespace Ossmark.Play.Tests;

public sealed class FightsLintTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("ossmark-fights-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public async Task Lint_reports_bounds_of_fights_that_the_battle_does_not_make()
    {
        var content = Harness.CopyContent(folder);
        var path = Path.Combine(content, "server", Limits.FileName);
        File.WriteAllText(
            path,
            File.ReadAllText(path).Replace("\"shortestFightSeconds\": 3", "\"shortestFightSeconds\": 2")
        );

        var boss = Path.Combine(content, "server", BossContent.FileName);
        File.WriteAllText(
            boss,
            File.ReadAllText(boss).Replace("\"mostDamagePerFight\": 1292032", "\"mostDamagePerFight\": 10000000")
        );

        var run = await Harness.Run("lint", "--content", content);

        Assert.Equal(1, run.ExitCode);
        Assert.Contains("server/limits.json:2: is 2, where the quickest victory and its result take 3 s", run.Output);
        Assert.Contains(
            "server/clan-boss.json:2: is 10000000, where the strongest squad deals the boss 1292032 in a fight",
            run.Output
        );
    }
}
