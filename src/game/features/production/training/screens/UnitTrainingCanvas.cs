/*
 * Shows one training slot beside a grid of the heroes that may be trained, with arrows that step
 * to the slots on either side. The slot and the field model arrive as route arguments, while
 * TrainingViewModel gathers the heroes and slots when the screen is initialised. Picking a hero
 * only marks it as the slot's choice, and that choice is dropped on stepping to another slot or
 * going back. Stepping swaps the model under the same TrainingSlot part through UpdateSlot, so no
 * new screen is opened.
 */
using Fernhollow.Store;
using Ossmark.Game.TrainingField;
using Ossmark.Store;
using Ossmark.UI.Tavern;
using Ossmark.UI.TrainingField.MainStates;

namespace Ossmark.UI.TrainingField;

/// <summary>The heroes that may be trained, and the slots in the order in which the screen steps through them.</summary>
public interface ITrainingViewModel
{
    IReadOnlyList<IUnitViewModel> Units { get; }
    /// <summary>
    /// This order gives the number in the title and the index from which the arrows step.
    /// </summary>
    IReadOnlyList<SlotInfo> Slots { get; }

    int GetIndexOf(SlotInfo info);
}

/// <summary>
/// The heroes that may be trained, the strongest first, as the grid's first tab, Power, promises: the grid keeps the
/// order it is given on that tab and sorts only by its others.
/// </summary>
public sealed class TrainingViewModel : ITrainingViewModel, IPlayerUnitsViewModel
{
    /// <summary>
    /// The list is a copy, but its entries are the service's own slot objects, so changes to a slot
    /// are seen here.
    /// </summary>
    private readonly List<SlotInfo> slots = [.. DI.Require<ITrainingService>().State.Slots];

    /// <summary>
    /// Worked out once, when the model is made. A hero whose power or block changes later keeps its
    /// place until the next Init makes a new model.
    /// </summary>
    public IReadOnlyList<IUnitViewModel> Units { get; } =
    [
        .. DI.Require<IGameController>()
            .State.Army.Units.Values.Where(unit => !unit.BlockedTraining.CurrentValue)
            .OrderByDescending(unit => unit.Power.CurrentValue)
            .Select(UnitViewModel.Of),
    ];

    public IReadOnlyList<SlotInfo> Slots => slots;
    /// <summary>
    /// The heroes listed do not change during this model's life, so there is no update to announce.
    /// </summary>
    public Observable<Unit> OnItemsUpdated => Observable.Never<Unit>();

    /// <summary>
    /// Finds the slot by reference and gives -1 for one that is not in the list.
    /// </summary>
    public int GetIndexOf(SlotInfo info) => slots.IndexOf(info);
}

/// <summary>One slot, beside the grid from which its hero is chosen.</summary>
[NarrativeElement("Training / Unit Canvas")]
public sealed class UnitTrainingCanvas : UICanvas
{
    private readonly SlotsContainer slotsContainer = new();
    private readonly CurrenciesContainer currencies = new() { ShowsStoreButton = false };
    private readonly ClickSlotsGenerator slotsGenerator = new();
    private TrainingSlot slot = null!;
    private UIButton nextSlot = null!,
        prevSlot = null!,
        close = null!;
    private UIText title = null!;
    private ITrainingSlotViewModel slotViewModel = null!;
    private ITrainingFieldViewModel fieldViewModel = null!;
    private ITrainingViewModel viewModel = null!;

    public override async Task Init()
    {
        await base.Init();
        slotViewModel = router.GetRoutArgData<ITrainingSlotViewModel>(RoutArgKeys.Training.Unit.currentSlot)!;
        fieldViewModel = router.GetRoutArgData<ITrainingFieldViewModel>(RoutArgKeys.Training.Unit.fieldViewModel)!;
        currencies.Init(CurrencyKeys.soft, CurrencyKeys.hard);
        var units = new TrainingViewModel();
        viewModel = units;
        // Needs the slot model, the field model and the view model, so it comes after all three
        // are set.
        UpdateSlot();
        slotsContainer.Init(new("Slots.UnitTraining"), slotsGenerator, units);
    }

    /// <summary>
    /// A hero chosen but not started must not stay marked on the slot after the screen is left.
    /// </summary>
    public override bool TryBack()
    {
        slotViewModel.RemoveSelectedUnit();
        return true;
    }

    [NarrativeComplete("Close")]
    public void OnClose() => router.GoBack();

    [NarrativeInit("Set Close Button State")]
    public void SetCloseButtonState(bool isOn) => close.Interactable = isOn;

    public void UpdateSlot()
    {
        // Positions count from 0 and the title from 1, so the first slot reads as 1.
        title.SetArguments($"{viewModel.GetIndexOf(slotViewModel.Info) + 1}");
        slot.Init(fieldViewModel, slotViewModel);
    }

    protected override Element Build() =>
        Layer(Backdrop("places/training"), SlotPage(), currencies.Element.At(Anchor.UpperLeft, 44, -6));

    /// <summary>
    /// The panels for locked, empty, chosen, training and finished slots are all built here once,
    /// inside a single TrainingSlot, which is why moving to another slot only needs a new Init of
    /// that part.
    /// </summary>
    private Element SlotPage() =>
        Page(
            Text("Training/SLOT", out title),
            out close,
            Row(
                    12,
                    Column(
                            Showcase(
                                    Tone.Teal,
                                    new HeroWindowState().Element.Fill(),
                                    Icon("ui/pedestal").Size(130, 40).At(Anchor.LowerCenter, 0, 6),
                                    new EmptyState().Element.At(Anchor.LowerCenter, 0, 14),
                                    new HeroState().Element.Fill((40, 8, 40, 24)),
                                    IconButton("icons/ui/left", out prevSlot)
                                        .At(Anchor.MiddleLeft, 6)
                                        .Named("PreviousSlot"),
                                    IconButton("icons/ui/right", out nextSlot)
                                        .At(Anchor.MiddleRight, -6)
                                        .Named("NextSlot")
                                )
                                .Grow(),
                            Panel(
                                    new LockedState(),
                                    new AvailableState(),
                                    new SlotEmptyState(),
                                    Row(14, new LevelState(), new SlotTrainingState()),
                                    new SelectedState(),
                                    new TrainingState(),
                                    new CompleteTrainingState()
                                )
                                .Height(98)
                        )
                        .Grow()
                        .As(out slot),
                    slotsContainer.Element.Width(196)
                )
                .Grow()
        );

    protected override void OnCreate()
    {
        base.OnCreate();
        close.Clicked += OnClose;
        nextSlot.Clicked += OnNextSlotSelected;
        prevSlot.Clicked += OnPrevSlotSelected;
        // The subscription is tied to the canvas, while the generator is created once with it;
        // subscribing in Init instead would add another handler at each opening.
        slotsGenerator.OnUnitSelected.Subscribe(OnUnitSelected).AddTo(this);
    }

    private void OnNextSlotSelected() => MoveBy(1);

    private void OnPrevSlotSelected() => MoveBy(-1);

    private void MoveBy(int step)
    {
        var slots = fieldViewModel.Slots;
        // Clears the choice on the slot being left, before the field is pointed at the next one.
        slotViewModel.RemoveSelectedUnit();
        // Steps round in a circle. With 4 slots, going back from index 0 gives (0 - 1 + 4) % 4 =
        // 3, and going on from 3 gives (3 + 1 + 4) % 4 = 0. Adding the count keeps the remainder
        // from turning negative. The index comes from the view model and is used on the field's
        // list, so both must have the same order.
        slotViewModel = slots[(viewModel.GetIndexOf(slotViewModel.Info) + step + slots.Count) % slots.Count];
        UpdateSlot();
    }

    private void OnUnitSelected(IUnitViewModel unit)
    {
        // A locked slot cannot take a hero, and an occupied one keeps its own until it is emptied,
        // so a tap in the grid does nothing for either and the narrative is not told.
        if (slotViewModel.Info is { IsLocked: true } or { HasUnit: true })
            return;
        GameEventKeys.unitOnTraining.TellNarrative();
        slotViewModel.OnSelectUnit(unit);
    }
}
