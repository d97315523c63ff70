/*
 * Plays small graphs inside the running game and checks what they do to its screens, squad,
 * battles and controls. NarrativeTest is the shared base: it takes the graphs as YAML and offers
 * Tell to raise an event, Shown to look below the narrative panel and Tap to press what is found
 * there. A test usually tells the event a graph waits for, steps or taps its way through the
 * nodes, then reads Running, the completed ids or the top screen. Only one graph runs at a time,
 * so Running also shows which of them holds the slot.
 */
using Ossmark.Game.Battleground;
using Ossmark.UI.Hub;

namespace Ossmark.Game.Tests;

/// <summary>The whole game with a few graphs in place of its story.</summary>
public abstract class NarrativeTest(string story) : FlowTest(story)
{
    /// <summary>
    /// Looked up again on each read, and cast to the concrete controller so that tests can reach
    /// its State and InProcess.
    /// </summary>
    protected static Fernhollow.NarrativeModule.NarrativeController Narrative =>
        (Fernhollow.NarrativeModule.NarrativeController)DI.Require<INarrativeController>();
    /// <summary>
    /// Null when no graph holds the slot, which tests take as the sign that a graph has ended.
    /// </summary>
    protected static string? Running => Narrative.State.CurrentGraph?.Data.Id;

    protected static void Tell(GameEventKey key) => OnEngine(key.TellNarrative);

    /// <summary>
    /// Confined to the narrative panel, so a hub button's name finds the pointer's copy and not the
    /// hub's button. Inactive parts are left out.
    /// </summary>
    protected static IEnumerable<SceneObject> Shown(string name) =>
        Scene.Find<NarrativePanel>()!.Owner.SelfAndDescendants().Where(part => part.Name == name);

    /// <summary>
    /// Steps until the part exists and a hit test at its middle lands on something under it, then
    /// taps that point. Without the wait, a tap could fall on whatever still covers the part, or
    /// come before it is shown. The index picks among parts of one name, such as the answers.
    /// </summary>
    protected static void Tap(string name, int index = 0)
    {
        StepUntil(() =>
            Shown(name).ElementAtOrDefault(index) is { } part
            && Canvases.HitTest(Middle(part))?.Owner.IsUnder(part) == true
        );
        WindowlessHost.Tap(Middle(Shown(name).ElementAt(index)));
    }

    /// <summary>
    /// The cast means that only parts that are elements, with a rectangle on screen, can be tapped.
    /// </summary>
    private static Vector2 Middle(SceneObject part) => ((Element)part).WorldRect.Center;

    /// <summary>A pointer at the squad's button of the hub's tab bar, as a node of a graph's steps.</summary>
    protected const string PointerAtSquad = """
        - !UIElementNode
          components:
            - !ScreenPointerComponent { targetElementKey: Hub / Tab Bar Buttons, targetMember: GetButton(SquadSetup), completeMember: ClickOnButton(SquadSetup) }
        """;

    /// <summary>One graph that the portal's opening starts, going through <paramref name="steps"/>, a list of nodes.</summary>
    protected static string OnPortalOpened(string id, params string[] steps) =>
        string.Join(
            "\n",
            [
                "- !NarrativeGraph",
                $"  id: {id}",
                "  nodes:",
                "    - !EntryPointNode",
                "    - !GameEventTriggerNode { eventKey: portalOpened }",
                "    - !StartNode",
                .. steps.SelectMany(step => step.Split('\n')).Select(line => "    " + line),
            ]
        );
}

public sealed class GraphSlotTests()
    : NarrativeTest(
        """
        - !NarrativeGraph
          id: graph
          abstract: true
          nodes:
            - !EntryPointNode
            - !GameEventTriggerNode { eventKey: $start }
            - !StartNode
            - !GameEventTriggerNode { eventKey: closeQuestsCanvas }
            - !EndNode
        - { id: a, base: graph, with: { start: portalOpened } }
        - { id: b, base: graph, with: { start: unitOnTraining } }
        - { id: c, base: graph, with: { start: tickSliderMax } }
        """
    )
{
    [Fact]
    public void GraphsThatWaitedForTheSlotTakeItOneAtATime()
    {
        // All three graphs are set off before a frame is stepped, so they compete for the one slot
        // and must be served in the order of their events.
        Tell(GameEventKeys.portalOpened);
        Tell(GameEventKeys.unitOnTraining);
        Tell(GameEventKeys.tickSliderMax);
        Assert.False(DI.Require<IRouterService>().BackPressOn);

        foreach (var expected in (string[])["a", "b", "c"])
        {
            // The next graph needs a few frames to take the freed slot. The closing event then
            // ends only the running graph; the ones still queued haven't come to that trigger yet.
            Step(3);
            Assert.Equal(expected, Running);
            Tell(GameEventKeys.closeQuestsCanvas);
        }

        Assert.Equal(["a", "b", "c"], Narrative.State.CompletedGraphIds);
        // The back press is blocked from the first graph on and returns once the last has ended.
        Assert.True(DI.Require<IRouterService>().BackPressOn);
    }
}

public sealed class GraphFailureTests()
    : NarrativeTest(
        """
        - !NarrativeGraph
          id: graph
          abstract: true
          nodes:
            - !EntryPointNode
            - !GameEventTriggerNode { eventKey: $start }
            - !StartNode
            - !UserControlStateNode { controlOn: false }
            - !GamePauseNode { pauseOn: true }
            - !UIElementNode { autoComplete: true, components: [!BackgroundComponent { backgroundAssetGUID: backdrops/snow }] }
            - $fault
            - !EndNode
        - id: no-target
          base: graph
          with:
            start: portalOpened
            fault: !UIElementNode
              components: [!ScreenPointerComponent { targetElementKey: Hub / Tab Bar Buttons, targetMember: GetButton(None) }]
        - { id: no-element, base: graph, with: { start: unitOnTraining, fault: !InvokeInitMethodNode { targetElementKey: Slow Mo } } }
        - { id: circle, base: graph, with: { start: tickSliderMax, fault: !StopSkipNode { label: again, output: again } } }
        """
    )
{
    /// <summary>
    /// Each fault comes after the graph has taken control from the player, paused the game and put
    /// up a background, so there is something to undo. The faults are a pointer whose button isn't
    /// there, an element that can't be found, and a node that leads back to itself.
    /// </summary>
    [Theory]
    [InlineData("portalOpened", "no-target")]
    [InlineData("unitOnTraining", "no-element")]
    [InlineData("tickSliderMax", "circle")]
    public void AFailedGraphGivesEverythingBack(string start, string graph)
    {
        Tell(GameEventKey.Get(start));
        Assert.Equal(graph, Running);

        // Giving up may take time, since the graph still counts as running right after its event.
        // The checks wait until eleven seconds have been stepped.
        WindowlessHost.StepSeconds(11);

        // Exactly one error, and it must name the graph, so a failure can be traced to its
        // content.
        Assert.Contains(graph, Assert.Single(TakeErrors()));
        // A failed graph counts as completed, like one that reached its end.
        Assert.Equal([graph], Narrative.State.CompletedGraphIds);
        Assert.False(Narrative.InProcess);
        Assert.Equal(1, Clock.TimeScale);
        Assert.True(DI.Require<IRouterService>().BackPressOn);
        // Passes when the middle of the screen hits nothing or something outside the narrative
        // panel, which means the background is gone.
        Assert.Null(Canvases.HitTest(Screen.Rect.Center)?.Owner.GetInParents<NarrativePanel>());
    }
}

public sealed class GraphNodeTests()
    : NarrativeTest(
        """
        - !NarrativeGraph
          id: answers
          nodes:
            - !EntryPointNode
            - !GameEventTriggerNode { eventKey: portalOpened }
            - !StartNode
            - !UIElementNode { autoComplete: true, components: [!DialogComponent {}] }
            - !DialogNode { dialogContent: Story/QUILL, answerVariants: [[Story/LATER, end], [Story/SHOW_ME]] }
            - !GetUnitNode { unit: !UnitBlueprintData { id: voll }, tutorialLock: true }
            - !ResetSquadNode
            - !SetUnitToArmySlotNode { unit: voll, slot: 2 }
            - !EndNode { label: end }
        - !NarrativeGraph
          id: skipped
          nodes:
            - !EntryPointNode
            - !GameEventTriggerNode { eventKey: unitOnTraining }
            - !StartNode
            - !SkipButtonVisibleNode { isVisible: true }
            - !UIElementNode
              components:
                - !ScreenPointerComponent { targetElementKey: Hub / Tab Bar Buttons, targetMember: GetButton(Battle), completeMember: ClickOnButton(Battle) }
            - !DelayNode { time: 100 }
            - !UIElementNode { components: [!ScreenPointerComponent { targetElementKey: Battle / End Battle }] }
            - !StopSkipNode
            - !UIElementNode
              components:
                - !ScreenPointerComponent { targetElementKey: Hub / Tab Bar Buttons, targetMember: GetButton(SquadSetup), completeMember: ClickOnButton(SquadSetup) }
            - !EndNode
        - !NarrativeGraph
          id: battle
          nodes:
            - !EntryPointNode
            - !GameEventTriggerNode { eventKey: tickSliderMax }
            - !StartStorylineBattleNode
            - !EndBattleTriggerNode { battleType: All, battleResult: [Win, Defeat] }
            - !CheckLastBattleResultNode { battleType: Storyline, falseValue: lost }
            - !EndNode
            - !StartNode { label: lost }
            - !DelayNode { time: 100 }
        """
    )
{
    // The first answer names end as its port, so the squad keeps Mira. The second names none and
    // falls through to the next nodes, which fetch Voll, empty the squad and put Voll in it.
    [Theory]
    [InlineData(0, "mira")]
    [InlineData(1, "voll")]
    public void AnAnswerLeadsOnThroughItsOwnPort(int answer, string inSquad)
    {
        Tell(GameEventKeys.portalOpened);
        Tap("Answer", answer);

        Assert.Null(Running);
        Assert.Equal(inSquad, Assert.Single(Squad.Units).Data.Id);
    }

    [Fact]
    public void ASkippedPointerDoesNothingAndLeavesNoCopy()
    {
        Tell(GameEventKeys.unitOnTraining);
        // One skip carries the graph past the battle pointer, the delay of 100 and a pointer at
        // the battle screen, up to StopSkipNode. The squad pointer after it must wait for the
        // player again.
        Tap("Skip");
        StepUntil(() => Shown("SquadSetupButton").Any());
        Assert.Empty(Shown("BattleButton"));
        Assert.Single(Shown("SquadSetupButton"));
        // Skipping the pointer must not run its completeMember, which would have pressed Battle
        // and left the hub.
        Assert.IsType<HubBattle>(Battleground.Manager.CurrentBattle);

        Tap("Pointer");
        StepUntil(() => TopScreen?.Data.Id == RoutKeys.Battleground.squadSetup.ToString());
    }

    // No trueValue is given, so a win goes on to the next node, which ends the graph. A defeat
    // jumps to lost, where a long delay keeps the graph running, and that is how the two branches
    // are told apart.
    [Theory]
    [InlineData(BattleResult.Win, null)]
    [InlineData(BattleResult.Defeat, "battle")]
    public void AGraphStartsABattleAndBranchesOnItsResult(BattleResult result, string? running)
    {
        Tell(GameEventKeys.tickSliderMax);
        StepUntil(() => TopScreen?.Data.Id == RoutKeys.Battleground.battle.ToString());
        // The result is set by hand, so the test depends on no actual fighting; showing the reward
        // then carries the graph past its trigger.
        Battleground.SetBattleResult(result);
        Await(Battleground.ShowReward);

        Assert.Equal(running, Running);
    }

    [Fact]
    public void NoBattleStartsOnceTheCampaignIsComplete()
    {
        State.Activities.Storyline.SetLocation(9, 11);
        // Moving on from this location completes the campaign, which leaves the graph's battle
        // node with nothing to start.
        State.Activities.Storyline.NextLocation();
        Tell(GameEventKeys.tickSliderMax);
        // Leaves time for a battle to open, so that finding the hub unchanged means something.
        Step(30);

        Assert.IsType<HubBattle>(Battleground.Manager.CurrentBattle);
        Assert.Equal(RoutKeys.Hub.main.ToString(), TopScreen?.Data.Id);
    }
}

public sealed class PointerThroughCameraTests()
    : NarrativeTest(
        OnPortalOpened(
            "camera",
            "- !SetRenderModeNode { mode: Camera }",
            PointerAtSquad,
            "- !SetRenderModeNode { mode: Overlay }",
            "- !EndNode"
        )
    )
{
    [Fact]
    public void SeenThroughTheNarrativesCameraThePointerIsDrawnJustAboveItsPanel()
    {
        Tell(GameEventKeys.portalOpened);
        // The graph stays at the pointer until it is tapped, so the checks run before the later
        // node sets the mode back to Overlay.
        StepUntil(() => Shown("Pointer").Any(part => part.IsActive));
        var pointer = Scene.Find<ScreenPointerComponentContainer>()!.Owner.Get<Canvas>()!;
        var panel = Scene.Find<NarrativePanel>()!.Owner.Get<Canvas>()!;

        // The pointer needs its own sorting to be placed apart from the panel, and both must use
        // the same camera for their depths to be comparable.
        Assert.True(pointer.OverrideSorting);
        Assert.Same(panel.Camera, pointer.Camera);
        Assert.True(pointer.Depth > panel.Depth);
    }
}

public sealed class PointerAfterATipTests()
    : NarrativeTest(
        OnPortalOpened(
            "tip",
            "- !UserControlStateNode { controlOn: false }",
            """
            - !UIElementNode
              components: [!PopupComponent { titleValue: Story/GOT_IT, contentValue: Story/GOT_IT, completeValue: Story/GOT_IT }]
            """,
            PointerAtSquad,
            "- !UserControlStateNode { controlOn: true }",
            "- !EndNode"
        )
    )
{
    /// <summary>A player who knows the way taps the lit button as soon as the tip is gone, before the hand comes.</summary>
    [Theory]
    [InlineData(4)]
    [InlineData(12)]
    [InlineData(20)]
    public void ATapOnTheTargetAsThePointerComesIsTaken(int frames)
    {
        Tell(GameEventKeys.portalOpened);
        Tap("Next");
        // The frame counts land the tap at different moments of the pointer's arrival, and it must
        // count at each of them.
        Step(frames);
        var button = Scene.Find<SquadSetupButton>()!.Element;
        // Taps the host directly, because the Tap helper would wait until the part can be hit and
        // so hide the timing under test.
        WindowlessHost.Tap(button.WorldRect.Center);

        // Both must come true within 120 frames: the button's screen opens, and the graph sees its
        // pointer completed and runs on to its end.
        StepUntil(
            () => Running == null && TopScreen?.Data.Id == RoutKeys.Battleground.squadSetup.ToString(),
            maxFrames: 120
        );
    }
}
