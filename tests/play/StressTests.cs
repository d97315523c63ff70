using Ossmark.Tools;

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

    [Theory]
    [InlineData("Gold: {0}", null, true)]
    [InlineData("NaN gold", null, true)]
    // What the monkey typed, shown back whole, raw or escaped as the chat's bar shows a draft.
    [InlineData("<lt>b>{0}<lt>/", null, false)]
    [InlineData("WELCOME<b>{0}</ a", null, false)]
    // A clan's title in capitals, as the front page shows it.
    [InlineData("<B>{0}</", null, false)]
    // Cut short, it no longer reads as typed.
    [InlineData("<lt>b>{0}", null, true)]
    [InlineData("Hail, {1}x!", "{1}X", false)]
    [InlineData("Hail, {1}x! {2}", "{1}x", true)]
    public void Only_a_text_that_the_player_did_not_type_reads_garbled(string text, string? name, bool garbled) =>
        Assert.Equal(garbled, MonkeyVerb.ReadsGarbled(text, name));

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
