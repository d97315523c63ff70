using Fernhollow.Store;

namespace Ossmark.Store;

/// <summary>A shelf's items in as many rows as they need. The views are kept and bound anew at each filling.</summary>
public sealed class StoreItemsContainer : View
{
    // The item views by item index, kept across refills: a shelf that sells fewer hides the rest.
    private SimplePool<StoreItemContainer>? itemContainers;
    private IReadOnlyList<StoreItemInfo> items = [];

    public void CreateItems(StoreShelfInfo shelfInfo, IReadOnlyList<StoreItemInfo> newItems)
    {
        items = newItems;
        Get<GridLayoutGroup>()!.CellSize = shelfInfo.Data.ItemSize;
        itemContainers ??= SimplePool.Of(
            Owner,
            shelfInfo.Data.ItemAsset.Make<StoreItemContainer>,
            () => items.Count,
            (view, index) => view.Init(items[index], shelfInfo)
        );
        itemContainers.Initiate();
    }

    protected override Element Build() => Grid(80, 120, gap: 8);
}
