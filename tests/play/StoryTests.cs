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
    public void Lint_finds_the_fault_of_a_graph(string nodes, string? fault)
    {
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

    private static List<string> Lint(string nodes) =>
        [
            .. NarrativeRule.Faults(
                ContentSet.Parse($"- !NarrativeGraph {{ id: graph, nodes: [{nodes}] }}").All<NarrativeGraph>().Single(),
                new NarrativeNames(new(), new())
            ),
        ];
}
