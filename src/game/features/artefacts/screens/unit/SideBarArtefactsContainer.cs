/*
 * Lists the player's artefacts in a sortable grid where a tap opens the artefact's page.
 * SideBarArtefactsContainer.Init gives the generator its unit and then binds it to the collection
 * through ArtefactSlotGrid, which supplies the list and the signal that it has changed. The
 * generator overrides the steps of its base class: it sorts the items, wraps each in a cell, the
 * cells in rows and the rows in a list.
 */
namespace Ossmark.UI.Artefact;

/// <summary>
/// None keeps the order of the collection, and Stardom puts the highest first. None is the enum's
/// zero value, although the tab bar lists Stardom first.
/// </summary>
public enum ArtefactSortType
{
    None,
    Stardom,
}

/// <summary>The sort tabs over a list of artefacts: by stars, the default, and in the collection's own order.</summary>
public sealed class ArtefactsTabBar(string stardomTerm, string noneTerm)
    : CaptionTabBar<ArtefactSortType>((ArtefactSortType.Stardom, stardomTerm), (ArtefactSortType.None, noneTerm))
{
    /// <summary>A tab that sorts the list its own way.</summary>
    public sealed record FilterButton(ArtefactSortType TabType, ITabBarButton? Button)
        : TabItem<ArtefactSortType>(TabType, Button);

    protected override TabItem<ArtefactSortType> CreateTab(ArtefactSortType type, TabBarButton button) =>
        new FilterButton(type, button);
}

/// <summary>Artefacts three to a row under the two sort tabs, listed anew whenever the collection changes.</summary>
public abstract class ArtefactSlotGrid<TSlot>(string stardomTerm, string noneTerm)
    : SortedSlotGrid<IArtefactViewModel, TSlot, ArtefactSortType>(
        new ArtefactsTabBar(stardomTerm, noneTerm),
        columns: 3
    )
    where TSlot : class, ISlotViewModel
{
    /// <summary>
    /// The artefacts go in as a function, so each call reads the collection as it stands then and
    /// not as it was when the grid was bound.
    /// </summary>
    protected void Bind(
        SlotFactorySource source,
        SlotSetListGenerator<IArtefactViewModel, TSlot, ArtefactSortType> generator,
        IArtefactsViewModel artefacts
    ) => Bind(source, generator, () => artefacts.Artefacts, artefacts.OnItemsUpdated);
}

/// <summary>Every artefact that the player owns, worn or not.</summary>
public sealed class SideBarArtefactsContainer()
    : ArtefactSlotGrid<SubArtefactSlotViewModel>("Tavern/SORT_STARS", "Tavern/SORT_TYPE")
{
    public void Init(
        SlotFactorySource factorySource,
        IArtefactsViewModel viewModel,
        IUnitViewModel unitViewModel,
        ArtefactSelectSlotSetsGenerator slotSetsGenerator
    )
    {
        // The unit is set before the grid is bound, so the cells made from then on have it when
        // they are tapped.
        slotSetsGenerator.Init(unitViewModel);
        Bind(factorySource, slotSetsGenerator, viewModel);
    }

    protected override BaseSlotItem CreateSlot() => new ClickableArtefactSlot { ShowsTrashButton = true };
}

/// <summary>Sorts artefacts into cells; a tap on one opens it for the unit whose page this is.</summary>
public sealed class ArtefactSelectSlotSetsGenerator
    : SlotSetListGenerator<IArtefactViewModel, SubArtefactSlotViewModel, ArtefactSortType>
{
    private IUnitViewModel? unitViewModel;

    public void Init(IUnitViewModel unit) => unitViewModel = unit;

    protected override List<IArtefactViewModel> PrepareList(List<IArtefactViewModel> items) => SortList(items);

    /// <summary>
    /// Compares whole StardomLevel values, not the star count alone. The sort is stable, so equal
    /// artefacts keep their collection order, and it returns a new list; for any other sort type
    /// the given list itself comes back. Levels are read once, so a later upgrade moves nothing
    /// until the list is sorted again.
    /// </summary>
    private List<IArtefactViewModel> SortList(List<IArtefactViewModel> items) =>
        CurrentSortType == ArtefactSortType.Stardom
            ? [.. items.OrderByDescending(artefact => artefact.StardomLevel.CurrentValue)]
            : items;

    protected override SubArtefactSlotViewModel CreateSlot(
        EmptySlotIconType emptySlotIconType,
        IArtefactViewModel? item
    )
    {
        var slot = new SubArtefactSlotViewModel(emptySlotIconType);
        slot.SetItem(item);
        // A click that carries no artefact is dropped here, so OnSlotClicked never has to deal
        // with null.
        slot.OnClicked.WhereNotNull().Subscribe(OnSlotClicked);
        return slot;
    }

    /// <summary>
    /// Reads the unit at the moment of the tap, so a later Init also changes where cells made
    /// earlier lead. Before Init the unit is null and is passed on as such.
    /// </summary>
    private void OnSlotClicked(IArtefactViewModel artefact) =>
        DI.Require<IRouterService>().OpenArtefactInfo(artefact, unitViewModel);

    protected override ISlotSetViewModel<SubArtefactSlotViewModel> CreateSlotSet(
        IReadOnlyList<SubArtefactSlotViewModel> slots
    )
    {
        var row = new ArtefactClickableSlotSet();
        row.SetSlots(slots);
        return row;
    }

    protected override ISlotSetListViewModel<SubArtefactSlotViewModel> CreateSlotSetList(
        IReadOnlyList<ISlotSetViewModel<SubArtefactSlotViewModel>> sets
    )
    {
        var list = new ArtefactClickableSlotSetList();
        list.SetSlotSets(sets);
        return list;
    }

    protected override EmptySlotIconType GetEmptySlotType() => EmptySlotIconType.Plus;
}
