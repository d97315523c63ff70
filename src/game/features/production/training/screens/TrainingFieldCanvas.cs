/*
 * Shows the training yard as a row of stalls, one for each slot of the service. Build makes the
 * stalls and collects their TrainingSlot parts in a list; Init then makes a fresh view model and
 * joins each part to a slot model by position. While the screen lives, OnUpdate ticks the models,
 * and CompleteController watches them and the route to announce finished trainings.
 */
using Fernhollow.Store;
using Ossmark.Game.TrainingField;
using Ossmark.Narrative;
using Ossmark.Store;
using Ossmark.UI.TrainingField.MainStates;

namespace Ossmark.UI.TrainingField;

/// <summary>The yard, with every slot in a row.</summary>
[NarrativeElement("Training / Main")]
public sealed class TrainingFieldCanvas : UICanvas
{
    /// <summary>
    /// Filled by Stall while the screen is built, so Build has to run before Init and the narrative
    /// methods use it.
    /// </summary>
    private readonly List<TrainingSlot> slots = [];
    private readonly CurrenciesContainer currencies = new();
    private readonly CompleteController completeController = new();
    private TrainingFieldViewModel? viewModel;

    [NarrativeTarget("Button")]
    private UIButton close = null!;

    public override async Task Init()
    {
        await base.Init();
        // Each opening reads the slots afresh; the models of the last one are let go.
        viewModel?.Dispose();
        viewModel = new TrainingFieldViewModel();
        // Also drops the controller's subscriptions to the previous view model, so the old slots
        // can no longer raise an alert.
        completeController.Init(viewModel, router);
        // Pairs by position and stops at the shorter list; the stalls must therefore stand in the
        // same order as the view model's slots.
        foreach (var (slot, model) in slots.Zip(viewModel.Slots))
            slot.Init(viewModel, model);
        currencies.Init(CurrencyKeys.soft, CurrencyKeys.hard);
    }

    [NarrativeTarget("Slot")]
    public TrainingSlot GetTrainingSlot(int index) => slots[index];

    /// <summary>
    /// An index outside the row does nothing here, while GetTrainingSlot throws for one.
    /// </summary>
    [NarrativeComplete("Show Unit Screen")]
    public void ShowUnitScreen(int index) => slots.ElementAtOrDefault(index)?.ShowSlotScreen();

    [NarrativeComplete("Close")]
    public void OnClose() => router.GoBack();

    protected override Element Build() =>
        Layer(
            Backdrop("places/training"),
            Ribbon("Training/TITLE").At(Anchor.UpperCenter, 0, -16),
            BackButton(out close).At(Anchor.UpperLeft, 10, -8),
            currencies.Element.At(Anchor.UpperRight, -10, -8),
            Row(8, [.. DI.Require<ITrainingService>().State.Slots.Select((_, index) => Stall(index))])
                .AlongBottom(222, (12, 10))
        );

    protected override void OnCreate()
    {
        base.OnCreate();
        close.Clicked += OnClose;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // The controller lets go of its slot and route subscriptions before the models it watches
        // are disposed.
        completeController.Dispose();
        viewModel?.Dispose();
    }

    protected override void OnUpdate()
    {
        // Before the first Init there is no view model, and the loop runs over nothing.
        foreach (var slot in viewModel?.Slots ?? [])
            slot.Tick();
    }

    private Element Stall(int index)
    {
        var stall = Column(
                2,
                Stack(
                        Icon("ui/pedestal").Size(104, 32).At(Anchor.LowerCenter),
                        Icon("places/dummy").Size(44, 74).At(Anchor.LowerRight, 0, 14),
                        new EmptyState().Element.At(Anchor.LowerCenter, -20, 4),
                        new SlotLockedState().Element.At(Anchor.LowerCenter, -20, 26),
                        new SlotAvailableState().Element.At(Anchor.LowerCenter, -20, 30),
                        new SlotCompleteTrainingState().Element.Fill((0, 0, 22, 14))
                    )
                    .Height(134)
                    .Tappable(out UIButton open)
                    .Named($"Slot{index + 1}"),
                Card(
                        new LockedState(),
                        new AvailableState(),
                        new SlotEmptyState(),
                        new LevelState(),
                        new SlotTrainingState(),
                        new CompleteTrainingState()
                    )
                    .Height(84)
            )
            .Width(120)
            .As(out TrainingSlot slot);
        // The tap area over the picture is handed to the slot part, which was created only at the
        // end of the chain above.
        slot.SlotScreen = open;
        slot.Owner.Add(new TrainingSlotTutorial());
        slots.Add(slot);
        return stall;
    }
}
