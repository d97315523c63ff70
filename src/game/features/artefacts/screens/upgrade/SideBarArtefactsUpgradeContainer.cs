namespace Ossmark.UI.Artefact;

/// <summary>The other artefacts, from which the material for a star is picked.</summary>
public sealed class SideBarArtefactsUpgradeContainer()
    : SortedSlotGrid<IArtefactViewModel, ArtefactSelectableSlotViewModel, ArtefactSortType>(
        new((ArtefactSortType.Stardom, "Artefacts/FITTING"), (ArtefactSortType.None, "Artefacts/ALL")),
        columns: 3
    )
{
    public void Init(
        SlotFactorySource source,
        ArtefactStardomUpgradeViewModel upgrade,
        IArtefactsViewModel artefacts
    ) =>
        Bind(
            source,
            new ArtefactUpgradeSlotSetsGenerator(upgrade),
            () => artefacts.Artefacts,
            artefacts.OnItemsUpdated
        );

    protected override BaseSlotItem CreateSlot() => new SelectableArtefactSlot();
}

/// <summary>Makes the cells of one opening of the screen; each wears its mark while its artefact is picked.</summary>
public sealed class ArtefactUpgradeSlotSetsGenerator(ArtefactStardomUpgradeViewModel upgradeViewModel)
    : SlotSetListGenerator<IArtefactViewModel, ArtefactSelectableSlotViewModel, ArtefactSortType>
{
    protected override List<IArtefactViewModel> PrepareList(List<IArtefactViewModel> items) =>
        SortList(FilterUpgradeArtefacts(items));

    /// <summary>While the fitting ones are listed, only those; else all but the artefact itself.</summary>
    private List<IArtefactViewModel> FilterUpgradeArtefacts(List<IArtefactViewModel> items) =>
        CurrentSortType == ArtefactSortType.Stardom
            ? [.. items.Where(upgradeViewModel.Fits)]
            : [.. items.Where(item => item.Data != upgradeViewModel.CurrentArtefact.Data)];

    private List<IArtefactViewModel> SortList(List<IArtefactViewModel> items) =>
        CurrentSortType == ArtefactSortType.Stardom
            ? [.. items.OrderByDescending(item => item.StardomLevel.CurrentValue)]
            : items;

    protected override ArtefactSelectableSlotViewModel CreateSlot(
        EmptySlotIconType emptySlotIconType,
        IArtefactViewModel? item
    )
    {
        var stars =
            emptySlotIconType == EmptySlotIconType.Stars ? upgradeViewModel.StardomUpgradeConditions.Stardom : 0;
        var slot = new ArtefactSelectableSlotViewModel(new(emptySlotIconType, stars));
        slot.SetItem(item);
        if (item is null)
            return slot;
        slot.OnSelected.Subscribe(_ => OnSlotSelected(item));
        slot.OnDeselected.Subscribe(_ => OnSlotDeselected(item));
        upgradeViewModel.OnChanged.Subscribe(_ => slot.SetSelected(upgradeViewModel.Places.Contains(item)));
        return slot;
    }

    /// <summary>The stars that a pick needs while the fitting ones are listed, else a plain place.</summary>
    protected override EmptySlotIconType GetEmptySlotType() =>
        CurrentSortType == ArtefactSortType.Stardom ? EmptySlotIconType.Stars : EmptySlotIconType.Plus;

    /// <summary>A pick that does not fit, or for which there is no room, does nothing.</summary>
    private void OnSlotSelected(IArtefactViewModel item)
    {
        if (!upgradeViewModel.CanAdd(item))
            return;
        if (!item.Equipped.CurrentValue)
            upgradeViewModel.AddItem(item);
        else
            ShowDonateArtefact(item);
    }

    private void OnSlotDeselected(IArtefactViewModel item) => upgradeViewModel.RemoveItem(item);

    /// <summary>A worn artefact is picked only once it has been taken off.</summary>
    private void ShowDonateArtefact(IArtefactViewModel item) =>
        ArtefactDonateAlertCanvas.Ask(
            item,
            takenOff =>
            {
                if (takenOff)
                    upgradeViewModel.AddItem(item);
            }
        );
}
