using Ossmark.Game.UnitUpgrade;

namespace Ossmark.UI.Artefact;

/// <summary>The other artefacts, from which the material for a star is picked.</summary>
public sealed class SideBarArtefactsUpgradeContainer()
    : ArtefactSlotGrid<ArtefactSelectableSlotViewModel>("Artefacts/FITTING", "Artefacts/ALL")
{
    public void Init(
        SlotFactorySource source,
        IArtefactStardomUpgradeViewModel upgradeViewModel,
        IArtefactsViewModel artefactsViewModel,
        ArtefactUpgradeSlotSetsGenerator slotSetsGenerator
    )
    {
        slotSetsGenerator.Init(upgradeViewModel);
        Bind(source, slotSetsGenerator, artefactsViewModel);
    }

    protected override BaseSlotItem CreateSlot() => new SelectableArtefactSlot();
}

/// <summary>
/// Makes the cells of the list and keeps the picks: six places, the lowest free one filled first, and the cell of each
/// picked artefact, which wears its mark while the artefact is picked.
/// </summary>
public sealed class ArtefactUpgradeSlotSetsGenerator
    : SlotSetListGenerator<IArtefactViewModel, ArtefactSelectableSlotViewModel, ArtefactSortType>
{
    public const int DefaultSlotsCount = 6;

    private readonly CompositeDisposable disposable = [],
        clickDisposable = [];
    private readonly Dictionary<int, IArtefactViewModel?> selectedItems = [];
    private readonly Dictionary<IArtefactViewModel, ArtefactSelectableSlotViewModel?> selectedSlotsDictionary = [];
    private readonly Subject onDictionaryChanged = new();
    private IArtefactStardomUpgradeViewModel viewModel = null!;
    private StardomUpgradeConditions stardomUpgradeConditions;
    private int stardomLevel;

    /// <summary>The picks have changed.</summary>
    public Observable<Unit> OnDictionaryChanged => onDictionaryChanged;
    public int SelectedCount => selectedItems.Values.Count(item => item is not null);

    /// <summary>The places that the star takes; none while no star is due.</summary>
    public int SlotsCount => viewModel.NeedUpgradeStardom.CurrentValue ? stardomUpgradeConditions.ItemsCount : 0;

    public void Init(IArtefactStardomUpgradeViewModel upgradeViewModel)
    {
        viewModel = upgradeViewModel;
        stardomUpgradeConditions = viewModel.StardomUpgradeConditions;
        stardomLevel = viewModel.CurrentArtefact.StardomLevel.CurrentValue.Stardom;
        selectedItems.Clear();
        for (var place = 0; place < DefaultSlotsCount; place++)
            selectedItems[place] = null;
    }

    public override ISlotSetListViewModel<ArtefactSelectableSlotViewModel> Generate(
        IEnumerable<IArtefactViewModel> items,
        int columnCount
    )
    {
        disposable.Clear();
        return base.Generate(items, columnCount);
    }

    /// <summary>The centre's places, in order; a tap on a filled one gives its artefact back.</summary>
    public IReadOnlyList<SubArtefactSlotViewModel> GenerateClickSlots()
    {
        clickDisposable.Clear();
        return
        [
            .. selectedItems
                .OrderBy(place => place.Key)
                .Select(place =>
                {
                    var slot = new SubArtefactSlotViewModel(GetEmptySlotType());
                    slot.SetItem(place.Value);
                    slot.OnClicked.WhereNotNull().Subscribe(OnSlotDeselectInternal).AddTo(clickDisposable);
                    return slot;
                }),
        ];
    }

    /// <summary>Gives every pick back.</summary>
    public void ClearList()
    {
        foreach (var slot in selectedSlotsDictionary.Values)
            slot?.SetSelected(false);
        foreach (var place in selectedItems.Keys)
            selectedItems[place] = null;
        selectedSlotsDictionary.Clear();
        onDictionaryChanged.OnNext();
    }

    protected override List<IArtefactViewModel> PrepareList(List<IArtefactViewModel> items) =>
        SortList(base.PrepareList(items));

    /// <summary>All but the artefact itself; while the fitting ones are listed, only those, the highest first.</summary>
    private List<IArtefactViewModel> SortList(List<IArtefactViewModel> items)
    {
        var others = items.Where(item => item.Data != viewModel.CurrentArtefact.Data).ToList();
        return CurrentSortType == ArtefactSortType.Stardom
            ? [.. FilterUpgradeArtefacts(others).OrderByDescending(item => item.StardomLevel.CurrentValue)]
            : others;
    }

    private List<IArtefactViewModel> FilterUpgradeArtefacts(List<IArtefactViewModel> items) =>
        [.. items.Where(item => item.StardomLevel.CurrentValue.Stardom == stardomUpgradeConditions.Stardom)];

    protected override ArtefactSelectableSlotViewModel CreateSlot(
        EmptySlotIconType emptySlotIconType,
        IArtefactViewModel? item
    )
    {
        var stars = emptySlotIconType == EmptySlotIconType.Stars ? stardomLevel : 0;
        var slot = new ArtefactSelectableSlotViewModel(new(emptySlotIconType, stars));
        slot.SetItem(item);
        return slot;
    }

    protected override ISlotSetViewModel<ArtefactSelectableSlotViewModel> CreateSlotSet(
        IReadOnlyList<ArtefactSelectableSlotViewModel> slots
    ) => new SelectableSlotSet(slots);

    protected override ISlotSetListViewModel<ArtefactSelectableSlotViewModel> CreateSlotSetList(
        IReadOnlyList<ISlotSetViewModel<ArtefactSelectableSlotViewModel>> sets
    ) => new SelectableSlotSetList(sets);

    protected override void InitializeSlot(ArtefactSelectableSlotViewModel slot)
    {
        slot.OnSelected.Subscribe(picked => OnSlotSelected(picked.Slot, picked.Item)).AddTo(disposable);
        slot.OnDeselected.Subscribe(picked => OnSlotDeselected(picked.Slot, picked.Item)).AddTo(disposable);
    }

    /// <summary>The stars that a pick needs while the fitting ones are listed, else a plain place.</summary>
    protected override EmptySlotIconType GetEmptySlotType() =>
        CurrentSortType == ArtefactSortType.Stardom ? EmptySlotIconType.Stars : EmptySlotIconType.Plus;

    /// <summary>
    /// A pick for which there is no room does nothing. Only the room is counted: under the fitting tab the list holds
    /// nothing else, and under the other the player may use up whatever they like.
    /// </summary>
    private void OnSlotSelected(ArtefactSelectableSlotViewModel slot, IArtefactViewModel item)
    {
        if (!HasRoomFor(item))
            return;
        if (item.Equipped.CurrentValue)
            ShowDonateArtefact(slot, item);
        else
            OnEquipCallback(slot, item, true);
    }

    private bool HasRoomFor(IArtefactViewModel item) =>
        SelectedCount < SlotsCount
        && !viewModel.MaximumStardom.CurrentValue
        && viewModel.NeedUpgradeStardom.CurrentValue
        && !selectedItems.ContainsValue(item);

    private void OnSlotDeselected(ArtefactSelectableSlotViewModel slot, IArtefactViewModel item)
    {
        var place = selectedItems.FirstOrDefault(place => item.Equals(place.Value));
        if (SelectedCount == 0 || place.Value is null)
            return;
        selectedItems[place.Key] = null;
        viewModel.RemoveItem(item);
        slot.SetSelected(false);
        selectedSlotsDictionary[item] = null;
        onDictionaryChanged.OnNext();
    }

    private void OnSlotDeselectInternal(IArtefactViewModel item)
    {
        if (selectedSlotsDictionary.GetValueOrDefault(item) is { } slot)
            OnSlotDeselected(slot, item);
    }

    /// <summary>A worn artefact is picked only once it has been taken off.</summary>
    private void ShowDonateArtefact(ArtefactSelectableSlotViewModel slot, IArtefactViewModel item) =>
        ArtefactDonateAlertCanvas.Ask(item, takenOff => OnEquipCallback(slot, item, takenOff));

    // The alert may answer after the picks changed, so the room is looked at again.
    private void OnEquipCallback(ArtefactSelectableSlotViewModel slot, IArtefactViewModel item, bool success)
    {
        if (!success || !HasRoomFor(item))
            return;
        selectedItems[selectedItems.Where(place => place.Value is null).Min(place => place.Key)] = item;
        viewModel.AddItem(item);
        slot.SetSelected(true);
        selectedSlotsDictionary[item] = slot;
        onDictionaryChanged.OnNext();
    }
}
