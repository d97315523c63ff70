/*
 * Checks the tutorial in two ways: the story verb plays it with restarts, and NarrativeRule is
 * called directly on small graphs and catalogues built in memory. The graph tests go through the
 * Lint helper, which parses a list of nodes into a single graph and returns its faults.
 */
using Fernhollow.Engine;
using Fernhollow.NarrativeModule;
using Ossmark.Tools;

namespace Ossmark.Play.Tests;

public sealed class StoryTests
{
    [Fact]
    public async Task The_tutorial_survives_a_restart_at_every_step() => (await Harness.Run("story")).AssertPassed();

    [Theory]
    [InlineData("!StopSkipNode {}", null)]
    [InlineData("!GetUnitNode { unit: ~ }", "needs saveProgress")]
    [InlineData(
        "!CheckLoadUIPanelNode { assetGUID: HubCanvasNew, label: a, saveProgress: true }",
        "must not have saveProgress"
    )]
    [InlineData("!GamePauseNode { pauseOn: true }, !DelayNode {}, !GamePauseNode {}", "would never end")]
    [InlineData("!UserControlStateNode { controlOn: false }", "leaves the input locked")]
    [InlineData("!InvokeInitMethodNode { targetElementKey: Nowhere }", "names no element")]
    [InlineData(
        "!InvokeCompleteMethodNode { targetElementKey: Hub / Tab Bar Buttons, completeMember: GetButton(Shop) }",
        "no such member"
    )]
    [InlineData(
        "!InvokeCompleteMethodNode { targetElementKey: Hub / Tab Bar Buttons, completeMember: ClickOnButton(Moon) }",
        "no such member"
    )]
    [InlineData("!EndNode {}", "cannot be reached")]
    [InlineData("!GameEventTriggerNode { eventKey: portalOpened }", "game event that the catalogue lacks")]
    public void Lint_finds_the_fault_of_a_graph(string nodes, string? fault)
    {
        // The nodes under test stand between a sound beginning and a final EndNode, so each row
        // should give one fault or none. An extra EndNode stops the graph early, which leaves the
        // final one unreachable.
        var found = Lint($"!EntryPointNode {{}}, !StartNode {{}}, !MarkAsCompletedNode {{}}, {nodes}, !EndNode {{}}");

        if (fault == null)
            Assert.Empty(found);
        else
            Assert.Contains(fault, Assert.Single(found));
    }

    [Fact]
    public void Lint_finds_a_graph_that_stops_short() =>
        Assert.Equal(
            ["it has no MarkAsCompletedNode", "it has no EndNode", "StartNode #2 has nothing on its port 'output'"],
            Lint("!EntryPointNode {}, !StartNode {}")
        );

    [Fact]
    public void Lint_holds_the_catalogue_of_game_events_to_the_moments_that_screens_report()
    {
        // One id is a real key of the game and the other is invented, so the check runs both ways:
        // moonRise is unknown to the game, while ultimateReady is missing from the catalogue. The
        // key 'none' must not be demanded.
        var faults = NarrativeRule
            .CatalogueFaults(new() { GameEvents = [new() { Id = "portalOpened" }, new() { Id = "moonRise" }] })
            .ToList();

        Assert.Contains("the game events' catalogue names no key of the game: 'moonRise'", faults);
        Assert.Contains("the game events' catalogue lacks 'ultimateReady'", faults);
        Assert.DoesNotContain(faults, fault => fault.Contains("portalOpened") || fault.Contains("'none'"));
    }

    /// <summary>
    /// The names are built from empty tables, so even portalOpened, a real key, counts as missing
    /// from the catalogue here.
    /// </summary>
    private static List<string> Lint(string nodes) =>
        [
            .. NarrativeRule.Faults(
                ContentSet.Parse($"- !NarrativeGraph {{ id: graph, nodes: [{nodes}] }}").All<NarrativeGraph>().Single(),
                new NarrativeNames(new(), new())
            ),
        ];
}
