using Fernhollow.Store;

namespace Ossmark.Store;

/// <summary>A tab for each shelf. Tapping one scrolls the column, and scrolling the column lights the tab.</summary>
[NarrativeElement("Store / Nav")]
public sealed class StoreNavContainer : DisposableComponentBase
{
    private readonly OrderedDictionary<string, StoreNavItem> navItemsDict = [];
    private StoreShelvesContainer shelvesContainer = null!;
    private StoreNavItem? currentNavItem;

    /// <param name="shelfId">The shelf to start on; the first one on show if it names none.</param>
    public void Init(IEnumerable<StoreShelfInfo> shelves, StoreShelvesContainer column, string? shelfId)
    {
        ClearDisposable();
        // A new opening lights its own tab, whichever was lit when the store last closed.
        (shelvesContainer, currentNavItem) = (column, null);
        foreach (var shelf in shelves.Where(shelf => shelf.Data.NavButtonOn))
        {
            var item = navItemsDict[shelf.Id] = GetStoreItem(shelf.Id) ?? new StoreNavItem(shelf).Under(this);
            item.SetActive(column.GetShelfActiveState(shelf));
            item.OnClick.Subscribe(() => SelectItem(item, scrollOn: true)).AddTo(disposable);
        }

        SelectNavButton(shelfId);
        column.CurrentShelf.Skip(1).Subscribe(ShelfChangedCallback).AddTo(disposable);
        column.OnShelfStateChanged.Subscribe(ShelfStateChangedCallback).AddTo(disposable);
    }

    public StoreNavItem? GetStoreItem(string id) => navItemsDict.GetValueOrDefault(id);

    [NarrativeTarget("Navigation button")]
    public Element? GetNavButton(string id) => GetStoreItem(id)?.Element;

    [NarrativeComplete("Select navigation button")]
    public void SelectNavButton(string? id)
    {
        var shown = navItemsDict.Values.Select(item => item.Info).Where(shelvesContainer.GetShelfActiveState).ToList();
        if ((shown.Find(shelf => shelf.Id == id) ?? shown.FirstOrDefault()) is { } selected)
            SelectItem(navItemsDict[selected.Id], scrollOn: true);
    }

    protected override Element Build() => Row(3);

    private void ShelfChangedCallback(StoreShelfInfo? shelf)
    {
        if (shelf is not null && GetStoreItem(shelf.Id) is { } item)
            SelectItem(item, scrollOn: false);
    }

    /// <summary>Lights the tab; a tab that the player chose also brings its shelf to the top of the column.</summary>
    private void SelectItem(StoreNavItem item, bool scrollOn)
    {
        if (item == currentNavItem)
            return;
        currentNavItem = item;
        foreach (var other in navItemsDict.Values)
            other.SetSelectedState(other == item);
        if (scrollOn)
            shelvesContainer.ScrollTo(item.Info);
    }

    private void ShelfStateChangedCallback(StoreShelfContainer shelfContainer)
    {
        if (GetStoreItem(shelfContainer.Info.Id) is not { } item)
            return;
        item.SetActive(shelfContainer.IsActive.CurrentValue);
        if (item == currentNavItem && !shelfContainer.IsActive.CurrentValue)
            SelectDefaultItem();
    }

    private void SelectDefaultItem() => SelectNavButton(null);
}
