/*
 * Tests how narrative content looks and behaves on screen: pointers, dialogue clouds, logs, answer
 * rows and character views, along with animation options and the battle type an arena fight
 * reports. Some classes build one object by hand and read a value back, and DialogTextTests calls
 * UpdateData directly on containers placed under Core. The classes derived from NarrativeTest
 * instead pass a YAML graph to its constructor, raise portalOpened to get the graph past its
 * trigger, and step frames until the wanted part is there before asserting. DialogStories wraps a
 * list of nodes into such a graph and adds the characters they speak through.
 */
using Ossmark.Game.Battleground;
using Ossmark.Game.Tests.Framework;

namespace Ossmark.Game.Tests;

public sealed class PointerPlacementTests : EngineTest
{
    /// <summary>
    /// The result is the size of the element's own width times the pointer's scale, so only the
    /// scale decides the direction: widths 2 and -2 with scale -1 both give -2, while -2 with 1.5
    /// gives 3. An already mirrored element therefore isn't mirrored back.
    /// </summary>
    [Theory]
    [InlineData(2f, -1f, -2f)]
    [InlineData(-2f, -1f, -2f)]
    [InlineData(-2f, 1.5f, 3f)]
    public void ThePointerScalesItsOwnWidthAndKeepsItsHeight(float width, float scale, float expected)
    {
        var rect = new Element { LocalScale = new(width, 5) };

        new ScreenPointerComponent { Scale = scale }.ApplyTransformParams(rect);

        Assert.Equal(new Vector2(expected, 5), rect.LocalScale);
    }

    /// <summary>
    /// Zero rather than one is the default, and since the scale multiplies the width, a graph that
    /// leaves it out gets a pointer of no width. Graphs that want the hand seen must write a scale.
    /// </summary>
    [Fact]
    public void APointerWithNoScaleAuthoredIsNotSeen() => Assert.Equal(0, new ScreenPointerComponent().Scale);
}

public sealed class BattleTypeTests : FlowTest
{
    [Fact]
    public void AnArenaFightIsAnArenaBattle()
    {
        var arena = new PvPArenaBattle(State.Army).GetBattleType();

        Assert.Equal(BattleType.Arena, arena);
        // BattleType.All has to accept the arena type as well, and the node here names no result,
        // so its default must let a win through.
        Assert.True(
            new EndBattleTriggerNode { BattleType = BattleType.All }.TriggersOnEvent(new(arena, BattleResult.Win))
        );
    }
}

public sealed class PointerHandTests()
    : NarrativeTest(
        """
        - !NarrativeGraph
          id: hand
          nodes:
            - !EntryPointNode
            - !GameEventTriggerNode { eventKey: portalOpened }
            - !StartNode
            - !UIElementNode
              components:
                - !ScreenPointerComponent { scale: 1, pointerAssetGUID: backdrops/snow, targetElementKey: Hub / Tab Bar Buttons, targetMember: GetButton(Battle), completeMember: ClickOnButton(Battle) }
            - !EndNode
        """
    )
{
    /// <summary>
    /// The graph names backdrops/snow as its pointer asset, yet the rig that appears must still be
    /// story/hand, so the authored name has no say in which hand is drawn.
    /// </summary>
    [Fact]
    public void APointerShowsTheTemplatesHandWhateverSkeletonItNames()
    {
        Tell(GameEventKeys.portalOpened);
        // Shown looks only below the narrative panel, so this waits for the pointer's copy of the
        // battle button and not for the hub's own.
        StepUntil(() => Shown("BattleButton").Any());

        var hand = Scene.Find<ScreenPointerComponentContainer>()!.Owner.GetInChildren<UiSkeleton>()!;
        Assert.Equal("story/hand", hand.Skeleton?.Rig.Name);
    }
}

public sealed class DialogTextTests : InterfaceTest
{
    private static readonly NTextParams Said = new() { CustomOn = true, CustomText = "Hm." };

    /// <summary>
    /// xUnit makes a new instance for each test case, so each one starts its own interface before
    /// its body runs.
    /// </summary>
    public DialogTextTests() => Start();

    [Fact]
    public void ALineInTheMiddleLeavesTheCloudTurnedAsItWasAndPlacesItByTheRightHandRule()
    {
        var cloud = new DialogCloudContainer().Under(Core);
        var speaker = new Element { AnchoredPosition = new(150, 0), Size = new(80, 200) };

        // The order matters: the Right line turns the pivot to (1, 1), and the Center line that
        // follows must leave it so. The position is still worked out anew by the rule for Right,
        // from the speaker's x of 150 and width of 80: 150 - 80 + 20 = 90.
        cloud.UpdateData(new DialogNode { Orientation = DialogOrientation.Right, DialogContent = Said }, speaker);
        cloud.UpdateData(new DialogNode { Orientation = DialogOrientation.Center, DialogContent = Said }, speaker);

        Assert.Equal(new Vector2(1, 1), cloud.Element.Pivot);
        Assert.Equal(150 - 80 + 20, cloud.Element.AnchoredPosition.X);
    }

    [Fact]
    public void TheCloudTakesItsTextAndMarginsButNeverLessThanItsLeastSize()
    {
        var cloud = new DialogCloudContainer().Under(Core);
        var longLine = new NTextParams
        {
            CustomOn = true,
            CustomText = string.Join(' ', Enumerable.Repeat("herring", 20)),
        };

        // A short text falls below the least size, so the cloud stays at 130 by 75.
        cloud.UpdateData(new DialogNode { DialogContent = Said }, null);
        Assert.Equal(new Vector2(130, 75), cloud.Element.Size);

        // Twenty words are too wide for one line, so the text wraps at 290 and the margins of 18
        // on either side bring the cloud to 326. The wrapped lines then push the height past 75.
        cloud.UpdateData(new DialogNode { DialogContent = longLine }, null);
        Assert.Equal(290 + 18 + 18, cloud.Element.Width);
        Assert.True(cloud.Element.Height > 75);

        // Going back to the short text proves that the size is worked out again for each line; a
        // cloud that only grew would stay 326 wide.
        cloud.UpdateData(new DialogNode { DialogContent = Said }, null);
        Assert.Equal(new Vector2(130, 75), cloud.Element.Size);
    }

    // A panel fills its cloud before it shows it.
    [Fact]
    public void AHiddenCloudTakesItsFirstLine()
    {
        // The parent is switched off before the cloud is placed under it, so the cloud has never
        // been active when its first line arrives. Sizing must not depend on it having been shown.
        var hidden = new Element();
        hidden.SetParent(Core);
        hidden.SetActive(false);
        var cloud = new DialogCloudContainer().Under(hidden);

        cloud.UpdateData(new DialogNode { DialogContent = Said }, null);

        Assert.Equal(new Vector2(130, 75), cloud.Element.Size);
    }

    /// <summary>
    /// Without answers the bottom padding is 25, and two answers raise it to 45. These cases don't
    /// settle whether the extra 20 depends on the number of answers.
    /// </summary>
    [Theory]
    [InlineData(0, 25)]
    [InlineData(2, 45)]
    public void TheLogMakesRoomBelowItsLinesForAnswers(int answers, float bottom)
    {
        var log = new DialogScrollContainer().Under(Core);

        log.UpdateData(
            new DialogNode
            {
                DialogContent = Said,
                AnswerVariants = [.. Enumerable.Repeat(new AnswerVariantData(new()), answers)],
            },
            null
        );

        Assert.Equal(bottom, log.Element.Get<LayoutGroup>()!.Padding.Bottom);
    }

    [Fact]
    public void TheAnswerRowReusesItsButtonsAndHidesThoseBeyondTheLinesAnswers()
    {
        var row = new AnswerVariansContainer().Under(Core);
        // A function and not a list, so each call reads the row afresh. Inactive parts are
        // included because surplus buttons are hidden, not removed, and would otherwise drop out
        // of the count.
        var buttons = () =>
            row.Owner.SelfAndDescendants(includeInactive: true).Where(part => part.Name == "Answer").ToList();
        Assert.Equal(2, buttons().Count);

        DialogNode Line(int answers) =>
            new() { AnswerVariants = [.. Enumerable.Repeat(new AnswerVariantData(Said), answers)] };
        // The row starts with two buttons, so three answers make it add one. Going down to a
        // single answer must then keep the same three in the same order, with only the first
        // active.
        row.UpdateData(Line(3));
        var three = buttons();
        row.UpdateData(Line(1));

        Assert.Equal(three, buttons());
        Assert.Equal([true, false, false], buttons().Select(button => button.ActiveSelf));
    }
}

public sealed class DialogCastTests()
    : NarrativeTest(
        DialogStories.QuillAndMira(
            "cast",
            """
            - !UIElementNode { autoComplete: true, components: [!DialogComponent { characters: [quill] }] }
            - !DialogNode { characterId: quill, dialogContent: Story/QUILL }
            - !UIElementNode { autoComplete: true, components: [!DialogComponent { characters: [mira] }] }
            - !DialogNode { characterId: mira, dialogContent: Story/QUILL }
            - !UIElementNode { autoComplete: true, components: [!DialogComponent { characters: [quill] }] }
            - !DialogNode { characterId: quill, dialogContent: Story/QUILL }
            """
        )
    )
{
    /// <summary>
    /// Quill, Mira and Quill again are put on stage by three dialogue components that complete by
    /// themselves, so the graph halts only at the lines between them. Two taps on Next bring it to
    /// the third line.
    /// </summary>
    [Fact]
    public void ACharacterWhoComesBackIsGivenANewViewAndTheOneWhoLeftStandsAside()
    {
        var cast = () => Scene.Find<CharactersContainer>();
        Tell(GameEventKeys.portalOpened);
        Tap("Next");
        Tap("Next");
        // The new speaker may take some frames to appear, so the views are counted only once the
        // current one is active and enabled.
        StepUntil(() => cast()?.CurrentCharacter is { IsActiveAndEnabled: true } speaker && speaker != null);

        var views = cast()!
            .Owner.SelfAndDescendants(includeInactive: true)
            .Select(part => part.Get<CharacterContainer>());
        // Three views for two characters: Quill's return makes a new one instead of waking the
        // first. The two earlier views stay among the container's children, switched off.
        Assert.Equal(3, views.Count(view => view != null));
        Assert.Equal(
            2,
            cast()!.Owner.Children.Count(part => part.Get<CharacterContainer>() is { IsActiveAndEnabled: false })
        );
    }
}

public sealed class AnimationOptionsTests
{
    /// <summary>
    /// The later call wins and drags the other bound along: a minimum of 2 followed by a maximum of
    /// 1 ends as 1 and 1. Bounds already in order, such as 1 and 3, are left alone.
    /// </summary>
    [Theory]
    [InlineData(2f, 1f, 1f, 1f)]
    [InlineData(1f, 3f, 1f, 3f)]
    public void AScaleBoundNeverLeavesTheOtherOnItsWrongSide(float min, float max, float lower, float upper)
    {
        var options = new NAniOptions("idle").WithMinScale(min).WithMaxScale(max);

        Assert.Equal((lower, upper), (options.MinScale, options.MaxScale));
    }

    [Fact]
    public void EachSettingChangesTheOptionsThatItIsCalledOn()
    {
        var options = NAniOptions.New("idle");
        // The returned values are dropped on purpose: the With methods must change this very
        // object, not hand back an altered copy.
        options.WithLoop(false).WithSubAnimation(true);
        options.WithEvent("hit", _ => { });

        Assert.Equal((false, true, 1), (options.Loop, options.SubAnimation, options.Events.Count));
    }

    /// <summary>
    /// A key matches when the event name contains it, and the first one registered wins. "hit-3"
    /// contains both "hit" and "it", but only "hit" is called, with 3; without a dash the number is
    /// null. "shot-3" contains neither key, so nothing is called.
    /// </summary>
    [Theory]
    [InlineData("hit-3", true, 3)]
    [InlineData("hit", true, null)]
    [InlineData("shot-3", false, null)]
    public void AnEventGoesToTheFirstKeyInItsNameWithTheNumberAfterItsDash(string name, bool answered, int? number)
    {
        var heard = new List<int?>();
        NAniOptions.New("idle").WithEvent("hit", heard.Add).WithEvent("it", _ => heard.Add(0)).Answer(name);

        // An answer without a number is a list holding one null, which differs from the empty list
        // of an event nobody answered.
        List<int?> expected = answered ? [number] : [];
        Assert.Equal(expected, heard);
    }

    /// <summary>
    /// Raising the minimum to 2 on new options lifts the maximum with it, so setting one bound
    /// gives a fixed scale.
    /// </summary>
    [Fact]
    public void AFreshLowerBoundIsAlsoTheUpper() => Assert.Equal(2f, new NAniOptions("idle").WithMinScale(2).MaxScale);
}

public sealed class TrainingSlotPointerTests()
    : NarrativeTest(
        """
        - !NarrativeGraph
          id: slot
          nodes:
            - !EntryPointNode
            - !GameEventTriggerNode { eventKey: portalOpened }
            - !StartNode
            - !UIElementNode
              components:
                - !ScreenPointerComponent { scale: 1, targetElementKey: Training / Main, targetMember: GetTrainingSlot(0), completeMember: ShowUnitScreen(0) }
            - !EndNode
        """
    )
{
    [Fact]
    public void ASlotPointedAtIsLeftAsItIsAndOpensThroughThePointer()
    {
        DI.Require<IRouterService>().Open(RoutKeys.Training.field);
        StepUntil(() => TopScreen is UI.TrainingField.TrainingFieldCanvas);
        // Fetched from the training screen before the event is raised, so this is the screen's own
        // button and not the copy shown later. Slot names count from one, so Slot1 is what the
        // graph calls GetTrainingSlot(0).
        var slot = TopScreen!.Owner.SelfAndDescendants().Single(part => part.Name == "Slot1").Get<UIButton>()!;

        Tell(GameEventKeys.portalOpened);
        StepUntil(() => Shown("Slot1").Any());
        // The copy carries the looks alone, so its target controller has no button of its own to hold.
        Assert.True(slot.Enabled);
        // The narrative's own buttons tap through the game's sounds.
        Assert.NotNull(Shown("Pointer").Single().Get<NarrativeButtonSound>());

        // Tapping the pointer stands in for tapping the slot: the graph's completeMember opens the
        // unit screen, and the real button must still be enabled afterwards.
        Tap("Pointer");
        StepUntil(() => TopScreen is UI.TrainingField.UnitTrainingCanvas);
        Assert.True(slot.Enabled);
    }
}

public sealed class DialogListenerTests()
    : NarrativeTest(
        DialogStories.QuillAndMira(
            "listeners",
            """
            - !UIElementNode { autoComplete: true, components: [!DialogComponent { characters: [quill, mira] }] }
            - !DialogNode { characterId: quill, orientation: Left, dialogContent: Story/QUILL }
            """
        )
    )
{
    [Fact]
    public void TheOneWhoListensStandsSmallerAndDarkerThanTheSpeaker()
    {
        var cast = () => Scene.Find<CharactersContainer>();
        Tell(GameEventKeys.portalOpened);
        StepUntil(() => cast()?.CurrentCharacter is { IsActiveAndEnabled: true });
        // The speaker being active isn't enough, so a few more frames pass before colours and
        // scales are read.
        Step(3);

        // Sorted by scale so that the comparison doesn't depend on the order of the views: the
        // speaker at 1 comes before the listener at 0.63. Who is who isn't checked, only that
        // there is one of each look.
        var looks = cast()!
            .Owner.SelfAndDescendants()
            .Where(part => part.Get<CharacterContainer>() != null)
            .Select(part => (part.GetInChildren<UiSkeleton>()!.Color, part.LocalScale.X))
            .OrderByDescending(look => look.X);
        Assert.Equal([(Color.White, 1f), (Color.Hex(0x5C5C5C), 0.63f)], looks);
    }
}

/// <summary>Graphs that start when a portal opens and run the given nodes before their end.</summary>
internal static class DialogStories
{
    /// <summary>With Quill and Mira as the characters of its dialogues.</summary>
    public static string QuillAndMira(string id, string nodes) =>
        """
            - !SkeletonCharacterData { id: quill, asset: story/quill }
            - !SkeletonCharacterData { id: mira, asset: units/mira }

            """ + OnPortal(id, nodes);

    /// <summary>
    /// The nodes are pushed in by four spaces to line up with the graph's own list, and deeper
    /// lines keep their relative indent. Each one brings its own newline, which is why EndNode
    /// follows on the same source line. The end is added here, whereas NarrativeTest.OnPortalOpened
    /// leaves it to its caller.
    /// </summary>
    public static string OnPortal(string id, string nodes) =>
        $$"""
            - !NarrativeGraph
              id: {{id}}
              nodes:
                - !EntryPointNode
                - !GameEventTriggerNode { eventKey: portalOpened }
                - !StartNode
            {{string.Concat(nodes.Split('\n').Select(line => "    " + line + "\n"))}}    - !EndNode
            """;
}
