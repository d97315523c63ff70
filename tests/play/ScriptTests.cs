/*
 * Plays each .drive script in the scripts folder beside the test assembly as a test case of its
 * own, so a new script there needs no code.
 */
namespace Ossmark.Play.Tests;

public class ScriptTests
{
    private static readonly string folder = Path.Combine(AppContext.BaseDirectory, "scripts");

    public static TheoryData<string> Scripts =>
        [.. Directory.GetFiles(folder, "*.drive").Select(path => Path.GetFileName(path))];

    [Theory]
    [MemberData(nameof(Scripts))]
    public async Task Script_plays_to_its_end(string script) =>
        (await Harness.Run("drive", Path.Combine(folder, script))).AssertPassed();
}
