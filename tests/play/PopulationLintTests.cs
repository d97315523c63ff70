using Fernhollow.Engine;
using Ossmark.Server;
using Ossmark.Tools;

namespace Ossmark.Play.Tests;

public sealed class PopulationLintTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("ossmark-population-").FullName;
    private readonly string shipped = File.ReadAllText(
        Path.Combine(Application.ContentPath, "server", PopulationContent.FileName)
    );

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void TheShippedCopyIsTheGames() => Assert.Empty(PopulationRule.Faults(Application.ContentPath));

    [Theory]
    [InlineData("\"id\": \"kaede\", \"stars\": 4", "\"id\": \"kaede\", \"stars\": 3", "hero 'kaede' is in the game")]
    [InlineData(
        "\"front\": true, \"power\": [\n      [2383.9",
        "\"front\": false, \"power\": [\n      [2383.9",
        "kaede' fights hand"
    )]
    [InlineData("[2383.9, ", "[2383.8, ", "hero 'kaede' at 4 stars has the power [2383.9,")]
    [InlineData("\"id\": \"kaede\"", "\"id\": \"kaedo\"", "hero 'kaedo' is not in the game")]
    [InlineData("\"units/mira#portrait\"", "\"units/mirra#portrait\"", "icon 1 is 'units/mirra#portrait' here")]
    [InlineData("\"de\"", "\"xx\"", "no flag for the country 'xx'")]
    public void AMismatchIsReportedWhereItLies(string sound, string faulty, string fault)
    {
        var line = shipped[..shipped.IndexOf(sound, StringComparison.Ordinal)].Count(c => c == '\n') + 1;
        Directory.CreateDirectory(Path.Combine(folder, "server"));
        File.WriteAllText(Path.Combine(folder, "server", PopulationContent.FileName), shipped.Replace(sound, faulty));

        var found = Assert.Single(PopulationRule.Faults(folder), text => text.Contains(fault));

        Assert.StartsWith($"server/{PopulationContent.FileName}:{line}: ", found);
    }
}
