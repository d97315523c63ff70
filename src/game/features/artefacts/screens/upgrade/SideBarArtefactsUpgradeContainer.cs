using Ossmark.Game.FX;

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
        var slot = new ArtefactSelectableSlotViewModel(new(emptySlotIconType));
        slot.SetItem(item);
        if (item is null)
            return slot;
        slot.OnSelected.Subscribe(_ => OnSlotSelected(item));
        slot.OnDeselected.Subscribe(_ => upgrade.RemoveItem(item));
        upgrade.OnChanged.Subscribe(_ => slot.SetSelected(upgrade.Places.Contains(item)));
        return slot;
    }

    protected override EmptySlotIconType GetEmptySlotType() => EmptySlotIconType.Empty;

    private void OnSlotSelected(IArtefactViewModel item)
    {
        if (!upgrade.CanAdd(item))
            UISounds.Play(SfxKeys.buyFail);
        else if (!item.Equipped.CurrentValue)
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
