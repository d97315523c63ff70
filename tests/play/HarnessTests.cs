/*
 * Tests the harness program from outside, through its lint and drive verbs. The lint tests copy
 * the shipped content into the test's temporary folder, change it with Edit, and look for the
 * expected messages in the output. The drive tests write a short script into the same kind of
 * folder and use that folder as the game's data, so they can also inspect the files a run leaves
 * there. LintChanged and Drive hold these two paths.
 */
using System.Text;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;

namespace Ossmark.Play.Tests;

public sealed class HarnessTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so no test sees another's files, and Dispose
    /// removes them afterwards.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("ossmark-test-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Lint must accept the shipped content as it stands, or the messages expected from the broken
    /// copies would prove little.
    /// </summary>
    [Fact]
    public async Task Content_passes_lint() => (await Harness.Run("lint")).AssertPassed();

    [Fact]
    public async Task Lint_refuses_a_catalogue_that_the_shop_could_not_honour()
    {
        var run = await LintChanged(data =>
        {
            // The new shelves must be listed in the catalogue as well as defined in the extra
            // file, since some of the expected faults concern a shelf's place in the catalogue.
            Edit(
                data,
                "store/store.yaml",
                "storeShelves: [",
                "storeShelves: [free, thin-market, lazy-gifts, loose-offers, "
            );
            File.WriteAllText(Path.Combine(data, "store", "faulty.yaml"), FaultyShelves);
        });

        Assert.All(
            [
                "shelf 'free': a free shelf cannot stand in the catalogue",
                "shelf 'thin-market': preset 'lone-stall' has too few items for its 2 slots",
                "shelf 'thin-market': 'crust' may begin with a reward that no group of the store's views colours",
                "shelf 'lazy-gifts': week 'lazy-week' needs days, each with an alternative item",
                "shelf 'loose-offers': offer 'loose-offer' lacks an AlreadyActiveCondition",
                "faulty.yaml has a price in real money",
            ],
            error => Assert.Contains(error, run.Output)
        );
        // The rules that play the content in a game of their own meet the faulty shelves too, and say so.
        Assert.True((int)run.Figures["errors"]! >= 6, run.Output);
    }

    [Fact]
    public async Task Lint_refuses_a_route_that_the_key_table_lacks()
    {
        // One edit makes two faults: a route id with two letters swapped, for which lint must
        // suggest the right one, and an asset name that is no screen.
        var run = await LintChanged(data =>
            Edit(
                data,
                "routes.yaml",
                "id: Tavern.main\n        asset: TavernCanvas",
                "id: Tavern.mian\n        asset: Tavern"
            )
        );

        Assert.Contains("The route 'Tavern.mian' is not in RoutKeys; did you mean 'Tavern.main'?", run.Output);
        Assert.Contains("The route 'Tavern.mian' opens 'Tavern', which is no screen", run.Output);
    }

    [Fact]
    public async Task Lint_refuses_a_heal_that_can_miss_a_unit_that_armour_stops_and_a_hero_that_cannot_be_won()
    {
        var run = await LintChanged(data =>
        {
            Edit(
                data,
                "units/heroes/wilds.yaml",
                "regrowth, icon: regrow, traits: [sure-hit],",
                "regrowth, icon: regrow,"
            );
            Edit(
                data,
                "units/bases.yaml",
                "ArmorPenetrationComponent { value: !gentle-growth 100 }",
                "ArmorPenetrationComponent { value: !gentle-growth 0 }"
            );
            // Takes mira out of the list but keeps runa, her neighbour there, so that the last
            // assertion can show that only the hero really missing is reported.
            Edit(data, "portals/portals.yaml", "[mira], [runa],", "[runa],");
        });

        Assert.All(
            [
                "unit 'burl', skill 'regrowth' heals with a ChangeHealthPercentageAction that can miss",
                "unit 'goblin' needs an armour penetration above 0",
                "hero 'mira' is in no portal",
            ],
            error => Assert.Contains(error, run.Output)
        );
        Assert.DoesNotContain("hero 'runa' is in no portal", run.Output);
    }

    [Fact]
    public async Task A_failure_after_a_restart_fails_the_run_and_names_its_line()
    {
        var run = await Drive("wait 0.1", "restart 2h", "expect \"Nothing says this\"");

        Assert.Equal(1, run.ExitCode);
        // The failing command is the third of the script, so the line count must carry on across
        // the restart in the second.
        Assert.Contains("script.drive:3", run.Output);
        Assert.Equal(1, (int)run.Figures["errors"]!);
    }

    [Fact]
    public async Task A_second_copy_on_one_data_folder_is_refused()
    {
        // Holds the lock file open without sharing, as a running game would. It must stay open
        // until Drive has returned, or the second copy could start.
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

        // The first 32 characters of the save are not part of the Base64 text and must be cut off
        // before decoding. What follows decodes to JSON in UTF-8.
        var save = Encoding.UTF8.GetString(Convert.FromBase64String(Read("main.state")[32..]));
        // The restart moves the game's time on by 2 hours, 7200 seconds, and the two waits add
        // about 6. The range leaves a minute for slow starts.
        Assert.InRange((int)JsonNode.Parse(save)!["save_meta"]!["save_time"]!, 7200, 7260);
        // Gathers the values that must stay out of the logs: one key from the save itself, and
        // what services.json holds except its address.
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
        // The bits 110 000 000 let the owner read and write and give nobody else access. Reading
        // Unix file modes is not supported on Windows, so this test needs a Unix system.
        Assert.All(
            ["main.state", "main.state.lastvalidated", "ossmark.log", "ossmark.previous.log", "cloud/saveName.slot"],
            name => Assert.Equal((UnixFileMode)0b110_000_000, File.GetUnixFileMode(Path.Combine(folder, name)))
        );
        // A folder needs the owner's execute bit too, as without it the files inside could not be
        // reached.
        Assert.Equal((UnixFileMode)0b111_000_000, File.GetUnixFileMode(Path.Combine(folder, "cloud")));

        string Read(string name) => File.ReadAllText(Path.Combine(folder, name));
    }

    // Each shelf breaks one rule: a market preset with one drawable item for two slots and one whose reward
    // has no colours, a day with no alternative, an offer that may start while it runs, and a price in real money.
    private const string FaultyShelves = """
        - !FreeShelfData { id: free, containerAsset: PacksShelfContainer, itemAsset: PackItemContainer }

        - !WeightedStoreItemPreset
          id: lone-stall
          entries:
            - { weight: 1, item: { id: loaf, base: ware, with: { name: loaf, pay: nothing, gives: [!some [soft, 1]] } } }
            - { weight: 0, item: { id: crust, base: ware, with: { name: crust, pay: nothing, gives: [!some [Clan.coin, 1]] } } }

        - !MarketShelfData
          id: thin-market
          containerAsset: MarketShelfContainer
          itemAsset: MarketItemContainer
          shelfRefresh: { time: 100 }
          slots: [lone-stall, lone-stall]

        - !DailyRewardsShelfData
          id: lazy-gifts
          containerAsset: DailyRewardsShelfContainer
          weeks: [{ id: lazy-week, rewards: [{ item: { id: gift, base: ware, with: { name: gift, pay: nothing, gives: [!some [soft, 1]] } }, alternativeItem: ~ }] }]

        - !OffersShelfData
          id: loose-offers
          containerAsset: OffersShelfContainer
          itemAsset: OfferItemContainer
          offers:
            - id: loose-offer
              items: [{ id: gems, base: ware, with: { name: gems, pay: !InAppProductStoreItemPrice { productId: gems }, gives: [!some [hard, 1]] } }]
        """;

    /// <summary>
    /// Asserts that the text is present before replacing it, so that a test whose text no longer
    /// matches the shipped content fails here and not later with a missing lint message. If the
    /// text occurs several times, all of its occurrences are replaced.
    /// </summary>
    private static void Edit(string data, string file, string text, string replacement)
    {
        var path = Path.Combine(data, file);
        var before = File.ReadAllText(path);
        Assert.Contains(text, before);
        File.WriteAllText(path, before.Replace(text, replacement));
    }

    /// <summary>Lints a copy of the content whose data folder has been changed; the run must fail.</summary>
    private async Task<Harness> LintChanged(Action<string> change)
    {
        // Call this once in a test: the copy does not overwrite, so a second one into the same
        // folder would throw.
        var content = Harness.CopyContent(folder);
        change(Path.Combine(content, "data"));

        var run = await Harness.Run("lint", "--content", content);
        Assert.Equal(1, run.ExitCode);
        return run;
    }

    private Task<Harness> Drive(params string[] lines)
    {
        var script = Path.Combine(folder, "script.drive");
        File.WriteAllLines(script, lines);
        return Harness.Run("drive", script, "--data", folder);
    }
}
