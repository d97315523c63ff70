/*
 * Runs the lint verb on a copy of the content in which two values of the server's warehouse file
 * were altered, and checks that it fails and names the file, the line and the expected value for
 * each.
 */
using Ossmark.Server;

namespace Ossmark.Play.Tests;

public sealed class WarehouseLintTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("ossmark-warehouse-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public async Task Lint_reports_where_the_servers_sharing_differs_from_the_games_resources_and_parameters()
    {
        var content = Harness.CopyContent(folder);
        var path = Path.Combine(content, "server", WarehouseContent.FileName);
        var lines = File.ReadAllLines(path).ToList();
        // Counts from zero, while lint numbers lines from one, hence the + 1 in the expected
        // messages.
        var iron = lines.FindIndex(line => line.Contains("\"id\": 2"));
        lines[iron] = lines[iron].Replace("\"amount\": 10", "\"amount\": 12");
        var count = lines.FindIndex(line => line.Contains("\"donationMaxCount\""));
        // Each edit puts one line in place of one line, so the indexes found still hold when lint
        // reads the file.
        lines[count] = "  \"donationMaxCount\": 4,";
        File.WriteAllLines(path, lines);

        var run = await Harness.Run("lint", "--content", content);

        Assert.Equal(1, run.ExitCode);
        Assert.Contains(
            $"server/{WarehouseContent.FileName}:{iron + 1}: resource 2 is in the game {{\"id\":2,\"amount\":10}}",
            run.Output
        );
        Assert.Contains(
            $"server/{WarehouseContent.FileName}:{count + 1}: 4 where the clans' parameters give \"resource_donation_max_count\" 5",
            run.Output
        );
    }
}
