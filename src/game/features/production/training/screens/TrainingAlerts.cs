/*
 * Shows the dialogs about a hero in a training slot: finished with a next level to train for,
 * finished at the maximum, or still in training. The base class takes the slot's model from the
 * route argument that each subclass names, and its Answer wraps buttons so that they act and then
 * go back. The two finished alerts also credit the training on the back key. AlertUnitTraining is
 * opened through its static Open, and lets the player leave the hero in place or take it out
 * early.
 */
using Ossmark.UI.Battleground;

namespace Ossmark.UI.TrainingField;

/// <summary>An alert about the hero in one slot, whose answers all close it.</summary>
public abstract class TrainingAlert(RoutArgKey slotArgument) : UICanvas
{
    private readonly UnitSlot card = new();

    protected ITrainingSlotViewModel Slot { get; private set; } = null!;
    /// <summary>
    /// Readable only once Init has set the slot, and only while that slot has a unit.
    /// </summary>
    protected int Level => Slot.Unit!.StardomLevel.CurrentValue.Level;

    public override async Task Init()
    {
        await base.Init();
        Slot = router.GetRoutArgData<ITrainingSlotViewModel>(slotArgument)!;
        card.Init(Slot.Unit!);
    }

    protected Element Beside(params Element[] lines) => Row(12, card.Element.Size(58), Column(lines).Width(190));

    /// <summary>Makes the button close the alert after its action.</summary>
    protected Element Answer(Element button, Action? action = null) =>
        button.With<UIButton>(made =>
            made.Clicked += () =>
            {
                // The action runs before the alert closes, because CompleteController looks at the
                // slots again when the route returns to a training screen and would still find
                // this one complete.
                action?.Invoke();
                router.GoBack();
            }
        );
}

/// <summary>A finished training is collected, never dismissed: back on the field it would be announced again at once.</summary>
public abstract class TrainingFinishedAlert(RoutArgKey slotArgument) : TrainingAlert(slotArgument)
{
    /// <summary>
    /// The back key does what the Return button does, in the same order: credit first, then close.
    /// </summary>
    public override bool HandleBackKey()
    {
        OnReturn();
        return router.GoBack();
    }

    /// <summary>Credits the training and empties the slot.</summary>
    protected void OnReturn() => Slot.OnStopTraining();
}

public sealed class TrainingCompleteAlert()
    : TrainingFinishedAlert(RoutArgKeys.Training.AlertUnitTrainingComplete.slotViewModel)
{
    private UIText currentLevelText = null!,
        nextLevelText = null!;

    public override async Task Init()
    {
        await base.Init();
        // The training is not credited until the player answers, so the unit still has its old
        // level here: a hero at level 4 is shown going from 4 to 5.
        currentLevelText.SetArguments($"{Level}");
        nextLevelText.SetCustomText($"{Level + 1}");
    }

    protected override Element Build() =>
        Dialog(
            "Training/COMPLETE",
            Beside(
                Row(
                        Text("Training/LEVEL", out currentLevelText),
                        Icon("icons/ui/next", 12),
                        Text(out nextLevelText).Tint(Theme.GoodInk)
                    )
                    .Heading(),
                Text("Training/COMPLETE_TEXT").Prose()
            ),
            Row(
                12,
                Answer(SideButton("Training/RETURN", out UIButton _), OnReturn),
                Answer(MainButton("Training/NEXT", out UIButton _), () => Slot.OnUnitUpgrade())
            )
        );
}

public sealed class TrainMaximumAlert()
    : TrainingFinishedAlert(RoutArgKeys.Training.AlertUnitTrainMaximum.slotViewModel)
{
    private UIText maxLevelText = null!;

    public override async Task Init()
    {
        await base.Init();
        // Shows the level the hero will have once credited. With a cap of 10, a hero at 9 is shown
        // as 10, and one already at 10 stays at 10 instead of being shown as 11.
        maxLevelText.SetArguments($"{Level + (Slot.IsUnitMaxLevel(Slot.Unit) ? 0 : 1)}");
    }

    protected override Element Build() =>
        Dialog(
            "Training/COMPLETE",
            Beside(
                Text("Training/LEVEL", out maxLevelText).Heading().Tint(Theme.GoodInk),
                Text("Training/NEEDS_STAR").Prose()
            ),
            Row(Answer(MainButton("Training/RETURN", out UIButton _), OnReturn))
        );
}

/// <summary>What other screens show when a hero that is training is tapped.</summary>
public sealed class AlertUnitTraining() : TrainingAlert(RoutArgKeys.Training.AlertUnitTraining.trainingSlotViewModel)
{
    private UIButton close = null!;
    private Button bgClose = null!;

    /// <summary>
    /// Opens nothing when no slot holds the unit, so callers need not check first.
    /// </summary>
    public static void Open(IUnitViewModel unit)
    {
        if (TrainingSlotViewModel.Holding(unit) is { } slot)
            DI.Require<IRouterService>()
                .Open(
                    RoutKeys.Training.alertUnitTraining,
                    (RoutArgKeys.Training.AlertUnitTraining.selectedUnit, unit),
                    (RoutArgKeys.Training.AlertUnitTraining.trainingSlotViewModel, slot)
                );
    }

    // The slot's model is made for this alert alone, and follows its slot until the alert is next used.
    public override async Task Init()
    {
        // The base call must come first, since it is what fills Slot.
        await base.Init();
        if (Slot is IDisposable own)
            disp.Add(own);
    }

    protected override Element Build() =>
        Dialog(
                "Training/IN_TRAINING",
                out close,
                Beside(Text("Training/IN_TRAINING_TEXT").Prose()),
                Row(
                    12,
                    Answer(SideButton("Training/LEAVE_THERE", out UIButton _)),
                    Answer(MainButton("Training/RETURN", out UIButton _), OnTakeUnit)
                )
            )
            .ClosedByScrim(out bgClose);

    protected override void OnCreate()
    {
        base.OnCreate();
        // The close button and the scrim only go back; the hero stays in its slot and trains on.
        close.Clicked += () => router.GoBack();
        bgClose.Clicked += () => router.GoBack();
    }

    /// <summary>The hero leaves the slot with what it has earned so far.</summary>
    private void OnTakeUnit() => Slot.OnStopTraining();
}
