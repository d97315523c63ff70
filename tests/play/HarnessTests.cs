using System.Text;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;

namespace Ossmark.Play.Tests;

public sealed class HarnessTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("ossmark-test-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public async Task Content_passes_lint() => (await Harness.Run("lint")).AssertPassed();

    [Fact]
    public async Task A_failure_after_a_restart_fails_the_run_and_names_its_line()
    {
        var run = await Drive("wait 0.1", "restart 2h", "expect \"Nothing says this\"");

        Assert.Equal(1, run.ExitCode);
        Assert.Contains("script.drive:3", run.Output);
        Assert.Equal(1, (int)run.Figures["errors"]!);
    }

    [Fact]
    public async Task A_second_copy_on_one_data_folder_is_refused()
    {
        using var held = new FileStream(
            Path.Combine(folder, "lock"),
            FileMode.Create,
            FileAccess.Write,
            FileShare.None
        );

        var run = await Drive("wait 0.1");

        Assert.Equal(1, run.ExitCode);
        Assert.Contains("already running", run.Output);
    }

    [Fact]
    public async Task Quitting_saves_and_the_log_keeps_no_secret()
    {
        (await Drive("wait 3", "restart 2h", "wait 3")).AssertPassed();

        var save = Encoding.UTF8.GetString(Convert.FromBase64String(Read("main.state")[32..]));
        Assert.InRange((int)JsonNode.Parse(save)!["save_meta"]!["save_time"]!, 7200, 7260);
        string[] secrets =
        [
            Regex.Match(save, "\"lp_privk\":\"(\\w*)").Groups[1].Value,
            .. JsonNode
                .Parse(Read("server/services.json"))!
                .AsObject()
                .Where(it => it.Key != "address")
                .Select(it => (string)it.Value!),
        ];
        Assert.All(secrets, secret => Assert.DoesNotContain(secret, Read("ossmark.log") + Read("analytics.jsonl")));

        string Read(string name) => File.ReadAllText(Path.Combine(folder, name));
    }

    private Task<Harness> Drive(params string[] lines)
    {
        var script = Path.Combine(folder, "script.drive");
        File.WriteAllLines(script, lines);
        return Harness.Run("drive", script, "--data", folder);
    }
}
