namespace Ossmark.Play.Tests;

public sealed class StressTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("ossmark-test-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public async Task Random_inputs_on_every_kind_of_save_break_nothing()
    {
        var run = await Harness.Run("monkey", "--inputs", "400", "--data", folder);

        run.AssertPassed();
        // A habit may end in a second input (a tap and then the back key), so the last one can carry it a little past.
        Assert.InRange((int)run.Figures["inputs"]!, 400, 403);
        Assert.Equal(4, (int)run.Figures["sittings"]!);
        // One that kept to the hub would see one screen.
        Assert.InRange((int)run.Figures["routes"]!, 5, 100);
    }

    [Fact]
    public async Task A_killed_game_finds_its_last_save_whole()
    {
        var run = await Harness.Run("crash", "--kills", "4");

        run.AssertPassed();
        Assert.Equal(
            (4, 0, 0, 0),
            (
                (int)run.Figures["kills"]!,
                (int)run.Figures["unloadable"]!,
                (int)run.Figures["lost"]!,
                (int)run.Figures["torn"]!
            )
        );
    }
}
