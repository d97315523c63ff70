namespace Ossmark.UI.Tavern;

/// <summary>A unit's cell. A tap on a unit that is away training tells the player so instead.</summary>
public sealed class ClickableUnitSlotViewModel(EmptySlotIconType emptySlotIconType)
    : ClickableSlotViewModel<IUnitViewModel>(emptySlotIconType)
{
    public void SetUnit(IUnitViewModel? unit) => SetItem(unit);

    public override void OnClickCallback()
    {
        if (Item is { IsTraining.CurrentValue: true } unit)
            UnitGuards.TryShowTrainingAlert(unit);
        else
            base.OnClickCallback();
    }
}

/// <summary>A row of units' cells.</summary>
public sealed record ClickableUnitSlotSet(IReadOnlyList<ClickableUnitSlotViewModel> Slots)
    : SlotSetViewModel<ClickableUnitSlotViewModel>(Slots);

/// <summary>A grid of units' cells.</summary>
public sealed record ClickableUnitSlotSetList(IReadOnlyList<ISlotSetViewModel<ClickableUnitSlotViewModel>> SlotSet)
    : SlotSetListViewModel<ClickableUnitSlotViewModel>(SlotSet);

/// <summary>Sorts units into cells and reports taps on them. Units that sort alike keep the order they came in.</summary>
public sealed class ClickSlotsGenerator : SlotSetListGenerator<IUnitViewModel, ClickableUnitSlotViewModel, SortType>
{
    // A unit keeps its cell from one grid to the next, so each grid listens to its cells anew.
    private readonly CompositeDisposable disposable = [];
    private readonly Subject<IUnitViewModel> onUnitSelected = new();

    public Observable<IUnitViewModel> OnUnitSelected => onUnitSelected;

    public override ISlotSetListViewModel<ClickableUnitSlotViewModel> Generate(
        IEnumerable<IUnitViewModel> items,
        int columnCount
    )
    {
        disposable.Clear();
        return base.Generate(items, columnCount);
    }

    protected override List<IUnitViewModel> PrepareList(List<IUnitViewModel> items) =>
        CurrentSortType switch
        {
            SortType.Rarity => [.. items.OrderByDescending(unit => unit.Rarity)],
            SortType.Faction => [.. items.OrderBy(unit => unit.Faction.FactionType)],
            _ => items,
        };

    protected override ClickableUnitSlotViewModel CreateSlot(EmptySlotIconType emptySlotIconType, IUnitViewModel? item)
    {
        var slot = new ClickableUnitSlotViewModel(emptySlotIconType);
        slot.SetUnit(item);
        return slot;
    }

    protected override void InitializeSlot(ClickableUnitSlotViewModel slot) =>
        slot.OnClicked.WhereNotNull().Subscribe(onUnitSelected.OnNext).AddTo(disposable);

    protected override EmptySlotIconType GetEmptySlotType() => EmptySlotIconType.Unit;

    protected override ISlotSetViewModel<ClickableUnitSlotViewModel> CreateSlotSet(
        IReadOnlyList<ClickableUnitSlotViewModel> slots
    ) => new ClickableUnitSlotSet(slots);

    protected override ISlotSetListViewModel<ClickableUnitSlotViewModel> CreateSlotSetList(
        IReadOnlyList<ISlotSetViewModel<ClickableUnitSlotViewModel>> sets
    ) => new ClickableUnitSlotSetList(sets);
}
