/*
 * Breaks a copy of the content in three places and runs lint over it once, expecting exit code 1
 * and an error for each place where data and key tables disagree. The copy lives in a temporary
 * folder that Dispose deletes.
 */
namespace Ossmark.Play.Tests;

public sealed class KeyTablesLintTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("ossmark-keys-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public async Task Lint_holds_the_key_tables_to_the_route_arguments_and_presets_that_ask_for_them()
    {
        var content = Harness.CopyContent(folder);
        // One renamed argument gives two errors: page is no longer listed, and pages is listed
        // without being an argument.
        Edit("data/routes.yaml", "{ id: Hub.Main.page }", "{ id: Hub.Main.pages }");
        Edit("data/sounds.yaml", "{ key: tap, asset: ui/tap, generateKey: true }", "{ key: tap, asset: ui/tap }");
        // The reverse of the tap edit: here the preset asks for a key that SfxKeys lacks.
        Edit(
            "data/battle/sounds.yaml",
            "{ id: battle/bite, asset: battle/bite }",
            "{ id: battle/bite, asset: battle/bite, generateKey: true }"
        );

        var run = await Harness.Run("lint", "--content", content);

        Assert.Equal(1, run.ExitCode);
        Assert.Contains("The route 'Hub.main' does not list its argument 'Hub.Main.page'", run.Output);
        Assert.Contains("The route 'Hub.main' lists 'Hub.Main.pages'", run.Output);
        Assert.Contains("SfxKeys.tap names the preset", run.Output);
        Assert.Contains("The preset battle/bite has generateKey: true and no constant in SfxKeys", run.Output);

        // Replace changes nothing when its text is absent, so the assertion first proves that the
        // edit will take effect.
        void Edit(string file, string from, string to)
        {
            var path = Path.Combine(content, file);
            var text = File.ReadAllText(path);
            Assert.Contains(from, text);
            File.WriteAllText(path, text.Replace(from, to));
        }
    }
}
