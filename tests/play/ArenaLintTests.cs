using Ossmark.Server;

namespace Ossmark.Play.Tests;

public sealed class ArenaLintTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("ossmark-arena-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public async Task Lint_reports_where_the_servers_leagues_differ_from_the_games()
    {
        var content = Harness.CopyContent(folder);
        var path = Path.Combine(content, "server", ArenaContent.FileName);
        var lines = File.ReadAllLines(path).ToList();
        var second = lines.FindIndex(line => line.Contains("\"league\": 2"));
        lines[second] = lines[second].Replace("\"lostPoints\": ", "\"lostPoints\": 1");
        var last = lines.FindLastIndex(line => line.Contains("\"league\""));
        lines.RemoveAt(last);
        lines[last - 1] = lines[last - 1].TrimEnd(',');
        File.WriteAllLines(path, lines);

        var run = await Harness.Run("lint", "--content", content);

        Assert.Equal(1, run.ExitCode);
        Assert.Contains($"server/{ArenaContent.FileName}:{second + 1}: league 2 is in the game {{", run.Output);
        Assert.Contains($"league {last - 1} is missing: {{\"league\":{last - 1},", run.Output);
    }
}
