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

    private Task<Harness> Drive(params string[] lines)
    {
        var script = Path.Combine(folder, "script.drive");
        File.WriteAllLines(script, lines);
        return Harness.Run("drive", script, "--data", folder);
    }
}
