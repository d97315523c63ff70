using Fernhollow.Store;
using Ossmark.Store;
using Ossmark.UI.Tavern;
using Ossmark.UI.TrainingField.MainStates;

namespace Ossmark.UI.TrainingField;

/// <summary>The heroes that may be trained, as the army holds them; the grid sorts them by its own tab.</summary>
public sealed class TrainingViewModel : IPlayerUnitsViewModel
{
    public IReadOnlyList<IUnitViewModel> Units { get; } =
    [
        .. DI.Require<IGameController>()
            .State.Army.Units.Values.Where(unit => !unit.BlockedTraining.CurrentValue)
            .Select(UnitViewModel.Of),
    ];

    public Observable<Unit> OnItemsUpdated => Observable.Never<Unit>();
}

/// <summary>One slot, beside the grid from which its hero is chosen.</summary>
[NarrativeElement("Training / Unit Canvas")]
public sealed class UnitTrainingCanvas : UICanvas
{
    private readonly SlotsContainer slotsContainer = new();
    private readonly CurrenciesContainer currencies = new() { ShowsStoreButton = false };
    private TrainingSlot slot = null!;
    private UIButton nextSlot = null!,
        prevSlot = null!,
        close = null!;
    private UIText title = null!;
    private ITrainingSlotViewModel slotViewModel = null!;
    private ITrainingFieldViewModel fieldViewModel = null!;

    public override async Task Init()
    {
        await base.Init();
        slotViewModel = router.GetRoutArgData<ITrainingSlotViewModel>(RoutArgKeys.Training.Unit.currentSlot)!;
        fieldViewModel = router.GetRoutArgData<ITrainingFieldViewModel>(RoutArgKeys.Training.Unit.fieldViewModel)!;
        currencies.Init(CurrencyKeys.soft, CurrencyKeys.hard);
        UpdateSlot();
        slotsContainer.Init(
            new("Slots.UnitTraining"),
            new UnitSlotSetsGenerator(OnUnitSelected),
            new TrainingViewModel()
        );
    }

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
        title.SetArguments($"{fieldViewModel.Slots.IndexOf(slotViewModel) + 1}");
        slot.Init(fieldViewModel, slotViewModel);
    }

    protected override Element Build() =>
        Layer(Backdrop("places/training"), SlotPage(), currencies.Element.At(Anchor.UpperLeft, 44, -6));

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
    }

    private void OnNextSlotSelected() => MoveBy(1);

    private void OnPrevSlotSelected() => MoveBy(-1);

    private void MoveBy(int step)
    {
        var slots = fieldViewModel.Slots;
        slotViewModel.RemoveSelectedUnit();
        slotViewModel = slots[(slots.IndexOf(slotViewModel) + step + slots.Count) % slots.Count];
        UpdateSlot();
    }

    private void OnUnitSelected(IUnitViewModel unit)
    {
        if (slotViewModel.Info is { IsLocked: true } or { HasUnit: true })
            return;
        GameEventKeys.unitOnTraining.TellNarrative();
        slotViewModel.OnSelectUnit(unit);
    }
}
