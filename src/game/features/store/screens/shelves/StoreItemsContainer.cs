using Fernhollow.Store;

namespace Ossmark.Store;

/// <summary>
/// A shelf's counters over its items in rows. It works out how many items a row holds and how tall the shelf stands;
/// the views are kept and bound anew at each filling.
/// </summary>
public sealed class StoreItemsContainer : View
{
    private const float Spacing = 8;

    // The item views by item index, kept across refills: a shelf that sells fewer hides the rest.
    private SimplePool<StoreItemContainer>? itemContainers;
    private Element contentContainer = null!;
    private GridLayoutGroup rows = null!;
    private LayoutElement size = null!;
    private ShelfCurrenciesContainer currenciesContainer = null!;
    private StoreShelfInfo? shelfInfo;
    private IReadOnlyList<StoreItemInfo> items = [];
    private float currentWidth,
        currentHeight,
        additionalHeight;
    private int itemsInRowCount = 1;

    /// <summary>The shelf's counters, which stand above its items.</summary>
    public ShelfCurrenciesContainer CurrenciesContainer => currenciesContainer;

    public int ItemsInRowCount => itemsInRowCount;

    public void CreateItems(StoreShelfInfo shelfInfo, IReadOnlyList<StoreItemInfo> newItems)
    {
        (this.shelfInfo, items) = (shelfInfo, newItems);
        rows.CellSize = shelfInfo.Data.ItemSize;
        UpdateSize(Element.Width);
        itemContainers ??= SimplePool.Of(
            contentContainer,
            shelfInfo.Data.ItemAsset.Make<StoreItemContainer>,
            () => items.Count,
            (view, index) => view.Init(items[index], this.shelfInfo)
        );
        itemContainers.Initiate();
    }

    /// <summary>Called by the counters when they show or hide some, since they stand inside the shelf.</summary>
    public void UpdateContainerCurrenciesSize()
    {
        additionalHeight = currenciesContainer.Owner.ActiveSelf
            ? currenciesContainer.GetHeight(currentWidth) + Spacing
            : 0;
        ApplySize();
    }

    /// <summary>As many items as fit in a row of <paramref name="rowWidth"/>, and at least one.</summary>
    public static int CountInRow(float rowWidth, float itemWidth, float spacing, out float width)
    {
        var (count, used) = (1, itemWidth);
        while (used + spacing + itemWidth <= rowWidth)
            (count, used) = (count + 1, used + spacing + itemWidth);
        width = used;
        return count;
    }

    // A row is as wide as the shelf inside the rows' margins; the rows' gaps are those between items and lines.
    private void UpdateSize(float ownWidth)
    {
        if (shelfInfo is null)
            return;
        var (item, margins, gaps) = (shelfInfo.Data.ItemSize, rows.Padding, rows.Spacing);
        itemsInRowCount = CountInRow(ownWidth - margins.Horizontal, item.X, gaps.X, out var width);
        currentWidth = width + margins.Horizontal;
        var lines = (items.Count + itemsInRowCount - 1) / itemsInRowCount;
        currentHeight = gaps.Y * Math.Max(lines - 1, 0) + item.Y * lines + margins.Vertical;
        UpdateContainerCurrenciesSize();
    }

    private void ApplySize()
    {
        rows.ConstraintCount = itemsInRowCount;
        size.PreferredHeight = currentHeight + additionalHeight;
    }

    protected override Element Build()
    {
        var grid = Column(
                Spacing,
                Use(out currenciesContainer).Hidden(),
                Grid(80, 120, columns: 1, gap: Spacing).As(out contentContainer)
            )
            .Top()
            .With<LayoutElement>(element => size = element);
        rows = contentContainer.Get<GridLayoutGroup>()!;
        grid.Add(new WidthFollower(UpdateSize));
        return grid;
    }

    /// <summary>Works the rows out again as soon as the layout has given the shelf its width.</summary>
    private sealed class WidthFollower(Action<float> widthChanged) : LayoutBehaviour
    {
        private float known = -1;

        protected override void Fit(Axis axis)
        {
            if (axis != Axis.Horizontal || Element.Width == known)
                return;
            known = Element.Width;
            widthChanged(known);
        }
    }
}
