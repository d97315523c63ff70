/*
 * Tests the state behind the narrative without playing it through the panel: which graphs are
 * active, what is saved, how a saved graph resumes, and how waiting triggers are woken. Load
 * builds a state from the Graphs config and a JSON save, and two of the tests compare what comes
 * out with the player's location or with a save made moments before. The other two drive an event
 * manager and a single battle check node directly, so their outcome rests on the order of calls
 * within the test.
 */
namespace Ossmark.Game.Tests;

public sealed class NarrativeStateTests : FlowTest
{
    /// <summary>
    /// The loop graph exists to be walked: both answers of ask lead back to twice, which lets the
    /// graph on to after once its count of 2 is used up. The shelved graph sits in a group that
    /// isn't in the game and must not appear among the active ones.
    /// </summary>
    private const string Graphs = """
        - !NarrativeConfig
          groups:
            - inGame: true
              graphs:
                - id: old
                  level: 1
                  nodes: [!EntryPointNode {}]
                - id: loop
                  nodes:
                    - !EntryPointNode
                    - !RepeatNode { label: twice, count: 2, repeat: ask, output: after, saveProgress: true }
                    - !DialogNode { label: ask, answerVariants: [[yes, twice], [no, twice]], saveProgress: true }
                    - !SwitcherByProgressNode { label: after, switchOutputs: [end], saveProgress: true }
                    - !EndNode { label: end }
            - { inGame: false, graphs: [{ id: shelved }] }
        """;

    [Fact]
    public void TheCurrentGraphResumesBeyondItsSavedNodes()
    {
        var state = Load("{}");
        Assert.Equal(["old", "loop"], state.ActiveGraphs.Select(graph => graph.Data.Id));
        var graph = state.ActiveGraphs[1];
        state.SetCurrentGraph(graph);
        List<string> visited = [];
        // Stops on reaching the end node, so that one isn't listed. Answer 1 is given at each ask,
        // and the repeat node is met a third time only to send the graph on.
        for (; graph.CurrentNode!.Data is not EndNode; graph.GetNextNode())
        {
            graph.ActivateCurrentNode();
            visited.Add(graph.CurrentNode.Data.Id);
            (graph.CurrentNode as DialogNodeInfo)?.SetAnswerIndex(1);
        }
        Assert.Equal(["#1", "twice", "ask", "twice", "ask", "twice", "after"], visited);

        // The save is taken after the reset and must still hold the nodes marked saveProgress. The
        // entry node, #1, isn't marked and is missing from it.
        state.ResetCurrentGraph();
        var saved = state.Loader.ToSaveData().Data.ToString();
        Assert.Equal(
            """{"enb":true,"cgrph":{"ik":"loop","gnds":[{"ik":"twice"},{"ik":"ask","answi":1,"rwdig":false},{"ik":"after","prgrs":1}]},"ck_grphs":[]}""",
            saved
        );

        var resumed = Load(saved).CurrentGraph!;
        // Because twice is saved as done, it leads straight to after, and ask isn't put to the
        // player again.
        Assert.Equal(["twice", "after", "end"], Enumerable.Range(0, 3).Select(_ => resumed.GetNextNode()!.Data.Id));
    }

    /// <summary>
    /// At location 0 the level 1 graph is still current. At location 1 that level is past, so the
    /// saved graph moves to the completed ones and the slot is empty. The repeated "gone" is kept
    /// once, though no graph of that name is configured.
    /// </summary>
    [Theory]
    [InlineData(0, "old", "gone")]
    [InlineData(1, null, "gone old")]
    public void AGraphOfAnEarlierLevelCountsAsSeenAndFreesTheSlot(int location, string? current, string completed)
    {
        // Must come before Load, which judges the graph's level by the player's location.
        State.Activities.Storyline.SetLocation(0, location);

        var state = Load("""{"cgrph":{"ik":"old","gnds":[]},"ck_grphs":["gone","gone"]}""");

        Assert.Equal(current, state.CurrentGraph?.Data.Id);
        Assert.Equal(completed.Split(' '), state.CompletedGraphIds);
    }

    [Fact]
    public void AnEventCausedByAWakingGraphReachesTheNextWait()
    {
        MainThread.Enter();
        var events = new Fernhollow.NarrativeModule.NarrativeEventManager();
        var trigger = new GameEventTriggerNode { EventKey = GameEventKeys.portalOpened };
        // The async method runs up to its await at once, so its wait is registered first and the
        // other two queue behind it.
        var (first, second) = (WaitAndRepeat(), events.StartWaitToEvent(trigger));
        var third = events.StartWaitToEvent(trigger);

        // One event wakes one waiter. The first to wake raises the same event again from inside
        // this call, and that one must reach the second wait and not be lost; the third goes on
        // waiting.
        events.RegisterAnEvent(GameEventKeys.portalOpened);

        Assert.Equal((true, true, false), (first.IsCompleted, second.IsCompleted, third.IsCompleted));

        async Task WaitAndRepeat()
        {
            await events.StartWaitToEvent(trigger);
            events.RegisterAnEvent(GameEventKeys.portalOpened);
        }
    }

    [Fact]
    public void ABattleCheckBranchesOnItsAnswerAndForgetsItWhenItsGraphStartsAgain()
    {
        var check = ContentSet
            .Parse(
                """
                - !NarrativeGraph
                  id: branch
                  nodes:
                    - !CheckLastBattleResultNode { trueValue: won, falseValue: lost, saveProgress: true }
                    - !EndNode { label: won }
                    - !EndNode { label: lost }
                """
            )
            .All<NarrativeGraph>()
            .Single()
            .Steps.OfType<CheckLastBattleResultNode>()
            .Single();
        var info = (CheckLastBattleResultNodeInfo)
            new Ossmark.Narrative.NarrativeInfoFactory().CreateNodeInfo(new JSONObject(), check, true);

        // The answer is read before the reset. An unforced reset returns false and leaves the node
        // completed, yet the battle's result is gone, so the same node now leads to lost.
        info.SetTriggerResult(true);
        var won = info.GetNextNode()?.Label;
        var reset = info.ResetProgress(force: false);

        Assert.Equal(
            ("won", false, true, "lost"),
            (won, reset, info.Completed.CurrentValue, info.GetNextNode()?.Label)
        );
    }

    /// <summary>
    /// The save goes in as text, so a test can feed back exactly what an earlier state wrote out.
    /// </summary>
    private static NarrativeState Load(string saved) =>
        new Ossmark.Narrative.NarrativeStateLoader(ContentSet.Parse(Graphs).All<NarrativeConfig>().Single()).Load(
            JSONNode.Parse(saved)
        );
}
