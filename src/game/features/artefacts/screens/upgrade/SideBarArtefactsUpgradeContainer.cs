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
public sealed class ArtefactUpgradeSlotSetsGenerator(ArtefactStardomUpgradeViewModel upgrade)
    : SlotSetListGenerator<IArtefactViewModel, ArtefactSelectableSlotViewModel, ArtefactSortType>
{
    protected override List<IArtefactViewModel> PrepareList(List<IArtefactViewModel> items) =>
        CurrentSortType == ArtefactSortType.Stardom
            ? [.. items.Where(upgrade.Fits).OrderByDescending(item => item.StardomLevel.CurrentValue)]
            : [.. items.Where(item => item.Data != upgrade.CurrentArtefact.Data)];

    protected override ArtefactSelectableSlotViewModel CreateSlot(
        EmptySlotIconType emptySlotIconType,
        IArtefactViewModel? item
    )
    {
        var stars = emptySlotIconType == EmptySlotIconType.Stars ? upgrade.StardomUpgradeConditions.Stardom : 0;
        var slot = new ArtefactSelectableSlotViewModel(new(emptySlotIconType, stars));
        slot.SetItem(item);
        if (item is null)
            return slot;
        slot.OnSelected.Subscribe(_ => OnSlotSelected(item));
        slot.OnDeselected.Subscribe(_ => upgrade.RemoveItem(item));
        upgrade.OnChanged.Subscribe(_ => slot.SetSelected(upgrade.Places.Contains(item)));
        return slot;
    }

    /// <summary>The stars that a pick needs while the fitting ones are listed, else a plain place.</summary>
    protected override EmptySlotIconType GetEmptySlotType() =>
        CurrentSortType == ArtefactSortType.Stardom ? EmptySlotIconType.Stars : EmptySlotIconType.Plus;

    /// <summary>A pick that does not fit, or for which there is no room, does nothing.</summary>
    private void OnSlotSelected(IArtefactViewModel item)
    {
        if (!upgrade.CanAdd(item))
            return;
        if (!item.Equipped.CurrentValue)
            upgrade.AddItem(item);
        else
            ArtefactDonateAlertCanvas.Ask(
                item,
                takenOff =>
                {
                    if (takenOff)
                        upgrade.AddItem(item);
                }
            );
    }
}
