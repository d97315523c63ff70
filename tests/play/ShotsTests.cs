/*
 * Runs the shots verb twice: once over the screens, which must pass, and once over only the
 * deliberately faulty ones, whose problems must be reported.
 */
namespace Ossmark.Play.Tests;

public sealed class ShotsTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("ossmark-test-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public async Task No_screen_has_a_problem() => (await Harness.Run("shots", folder)).AssertPassed();

    [Fact]
    public async Task The_faults_of_a_bad_screen_are_reported()
    {
        var run = await Harness.Run("shots", folder, "--only", "faulty");

        string[] faults =
        [
            "box\" is clipped",
            "no text 'Nobody/WROTE_THIS'",
            "\"Over\" overlaps \"Under\"",
            "OK is covered by",
            "BACK is off the screen",
            "OnThePrice (52,602 32x30) lies over \"Price\" (",
            "OnTheLabel (420,602 60x24) lies over \"Label\" (",
        ];
        Assert.All(faults, fault => Assert.Contains(fault, run.Output));
        // The exact count matters as much as the texts: an eighth problem, such as a false alarm
        // on a sound element, fails the test too.
        Assert.Equal((1, faults.Length), (run.ExitCode, (int)run.Figures["problems"]!));
    }
}
