namespace Fernhollow.Engine.Ui;

/// <summary>The data behind a <see cref="VirtualList"/>.</summary>
public interface IListSource
{
    int GetNumberOfCells();

    /// <summary>The cell's length along the list.</summary>
    float GetCellViewSize(int index);

    /// <summary>Takes a cell from the list (<see cref="VirtualList.Take{T}()"/>) and fills it.</summary>
    ListCell GetCellView(VirtualList list, int index);
}

/// <summary>The common case: one kind of cell, of one size, for each item.</summary>
public sealed class ListSource<TItem, TCell>(IReadOnlyList<TItem> items, float cellSize, Action<TCell, TItem> fill)
    : IListSource
    where TCell : ListCell, new()
{
    public int GetNumberOfCells() => items.Count;

    public float GetCellViewSize(int index) => cellSize;

    public ListCell GetCellView(VirtualList list, int index)
    {
        var cell = list.Take<TCell>();
        fill(cell, items[index]);
        return cell;
    }
}
