/*
 * Checks two lint rules of the arena. One test breaks a copy of the server's league file and runs
 * the whole lint program on it, expecting the differences in its output. The other changes one
 * figure of a small content text and asks ArenaRule.PassFaults directly whether the passes stay
 * within bounds.
 */
using Fernhollow.Engine;
using Fernhollow.Store;
using Ossmark.Game.PvPArena;
using Ossmark.Server;
using Ossmark.Tools;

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
        // Puts a digit 1 before the present number, so 20 would become 120, and the league differs
        // whatever its value was.
        lines[second] = lines[second].Replace("\"lostPoints\": ", "\"lostPoints\": 1");
        var last = lines.FindLastIndex(line => line.Contains("\"league\""));
        // The removed line was the last entry, so the line before it must lose its comma for the
        // file to remain valid JSON.
        lines.RemoveAt(last);
        lines[last - 1] = lines[last - 1].TrimEnd(',');
        File.WriteAllLines(path, lines);

        var run = await Harness.Run("lint", "--content", content);

        Assert.Equal(1, run.ExitCode);
        // The list index counts from 0 and the reported line from 1, hence the added one.
        Assert.Contains($"server/{ArenaContent.FileName}:{second + 1}: league 2 is in the game {{", run.Output);
        Assert.Contains($"league {last - 1} is missing: {{\"league\":{last - 1},", run.Output);
    }

    // The shipped passes: 10 held, one back each 30 minutes, three advertisements of 2 before a 12-hour wait.
    private const string Sound = """
        - !StoreConfig
          currencies: [!CurrencyData { key: Pvp.energy, maxValue: 10 }]
          currencyGenerators: [{ id: refill, currencyKey: Pvp.energy, tickPeriod: 1800, amountPerTick: 1 }]
        - !ArenaConfig
          arenaData: { startBattlePrice: [Pvp.energy, 1] }
          alertRestoreEnergyData:
            rewardKey: Pvp.energy
            adsReward: 2
            energyRestoreAdsData: { maxAdsCount: 3, resetDuration: 43200 }
        """;

    /// <summary>
    /// By the figures of Sound, an hour can bring 10 held, 2 regained and 6 from advertisements, 18
    /// in all. Holding 30 makes that 38 and a reward of 5 makes it 27, both too many for an hour. A
    /// tick each 600 seconds gives only 22 in an hour but 144 by ticks alone in a day.
    /// </summary>
    [Theory]
    [InlineData("maxValue: 10", "maxValue: 10", null)]
    [InlineData("maxValue: 10", "maxValue: 30", "in an hour")]
    [InlineData("tickPeriod: 1800", "tickPeriod: 600", "in 24 hours")]
    [InlineData("adsReward: 2", "adsReward: 5", "in an hour")]
    [InlineData("[Pvp.energy, 1]", "[Pvp.energy, 2]", null)]
    [InlineData("maxValue: 10", "maxValue: 0", "need a most held")]
    public void Lint_holds_the_arena_passes_within_what_the_server_lets_victories_bring(
        string sound,
        string changed,
        string? fault
    )
    {
        var content = ContentSet.Parse(Sound.Replace(sound, changed));

        var faults = ArenaRule
            .PassFaults(content.All<ArenaConfig>().Single(), content.All<StoreConfig>().Single())
            .ToList();

        // Only the first fault is compared, so a changed figure may lead to further ones.
        if (fault is null)
            Assert.Empty(faults);
        else
            Assert.Contains(fault, faults[0]);
    }
}
