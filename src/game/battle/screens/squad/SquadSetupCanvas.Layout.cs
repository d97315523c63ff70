/*
 * Builds the element tree of the squad set-up screen and fills the fields that the rest of the
 * class drives. Build stacks the top area, the bench with the unit cards, the button slots and the
 * view of a dragged card, and then connects the drag handler to them. The squad's row, the card
 * list and the button slots share that one handler, so it has to exist before the tree is built.
 */
using Ossmark.UI.Hub;

namespace Ossmark.UI.Battleground;

public partial class SquadSetupCanvas
{
    /// <summary>
    /// Keep this below SlideDistance: sliding out by 110 takes a bench of 74 wholly off the screen,
    /// while a taller one would leave a strip in view.
    /// </summary>
    private const float BenchHeight = 74;

    private readonly DragAndDropScrollHandler dragAndDropHandler = new() { ViewOffset = new(0, -50) };
    private UnitsScrollDelegate unitsContainer = null!;
    private SelectedUnitsView selectedUnitsView = null!;

    [NarrativeTarget("Start Battle Button")]
    private StartBattleButton startBattleButton = null!;
    private SquadButtonSlots squadButtonSlots = null!;

    [NarrativeTarget("Back Button")]
    private UIButton backButton = null!;

    [NarrativeTarget("Upgrade Button")]
    private UIButton upgrade = null!;
    /// <summary>
    /// The dot on the tavern button, on while a unit in the squad or on the bench can be upgraded.
    /// </summary>
    private Element upgradeNotify = null!;
    private PowerView playerPowerView = null!,
        enemyPowerView = null!;
    private UIText countText = null!;
    /// <summary>
    /// The two containers are moved as wholes by SetContainersViewState, so whatever should slide
    /// with the screen belongs inside one of them. Init switches the other elements on or off by
    /// the kind of battle.
    /// </summary>
    private Element topContainer = null!,
        bottomContainer = null!,
        enemyPanel = null!,
        buttonPlate = null!,
        title = null!,
        storyLineProgress = null!;

    protected override Element Build()
    {
        var screen = Layer(
            BuildTop().As(out topContainer),
            BuildBench().As(out PointerExitTrigger bench).As(out bottomContainer),
            Use(new SquadButtonSlots(dragAndDropHandler), out squadButtonSlots),
            Use(out SquadDragViewContainer dragView).Hidden()
        );
        // The wiring comes after the tree, because the drag view, the bench's exit trigger and the
        // card scroller get their values only while the tree is being built.
        screen.Add(dragAndDropHandler);
        (dragAndDropHandler.ViewContainer, dragAndDropHandler.ExitTrigger) = (dragView, bench);
        dragAndDropHandler.ScrollRect = unitsContainer.Scroller;
        return screen;
    }

    /// <summary>
    /// The title and the storyline progress are given the same spot, and Init leaves just one of
    /// them active.
    /// </summary>
    private Element BuildTop() =>
        Layer(
            BackButton(out backButton),
            Ribbon("Battle/SQUAD_TITLE").At(Anchor.UpperCenter, 0, -7).As(out title),
            new HubStorylineProgress().Element.At(Anchor.UpperCenter, 0, -7).As(out storyLineProgress),
            Medallion("icons/ui/mug", "Battle/TAVERN", out upgrade)
                .With(Dot().As(out upgradeNotify))
                .At(Anchor.UpperRight, -14, -6),
            DarkPanel(
                    Row(Text("Battle/YOUR_SQUAD", out countText).Left().Grow(), Use(out playerPowerView)),
                    Use(new SelectedUnitsView(dragAndDropHandler), out selectedUnitsView)
                )
                .Gap(3)
                .Pad((8, 4, 8, 6))
                .At(Anchor.UpperLeft, 8, -58),
            DarkPanel(
                    Row(Icon("icons/ui/skull", 16), Text("Battle/ENEMY").Tint(Theme.BadLight), Use(out enemyPowerView))
                )
                .Pad((8, 4))
                .At(Anchor.UpperRight, -8, -62)
                .As(out enemyPanel)
        );

    /// <summary>
    /// The plate and the start button lie over the right end of the card scroller. Init hides both
    /// for a lightweight battle, which leaves the cards there uncovered.
    /// </summary>
    private Element BuildBench() =>
        Layer(
                Shelf(BenchHeight),
                Layer(
                        Use(new UnitsScrollDelegate(dragAndDropHandler), out unitsContainer).Fill(),
                        // The cards that scroll under the button would show their badges over its top.
                        Box(Tone.Wood.Outlined(0))
                            .Size(140, BenchHeight + 1)
                            .At(Anchor.MiddleRight, 10, 0)
                            .As(out buttonPlate),
                        Use(out startBattleButton).At(Anchor.MiddleRight)
                    )
                    .Fill((6, 4, 10, 3))
            )
            .AlongBottom(BenchHeight);
}
