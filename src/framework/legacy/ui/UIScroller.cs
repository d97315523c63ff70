namespace ToolsCollection.UI;

/// <summary>A cell of a scroller; its size along the list is its height.</summary>
public abstract class UIScrollerCell : ListCell
{
    public virtual float ViewSize => Element.Height;
}

/// <summary>Feeds the virtual list on its object with an item count, several items side by side in each row.</summary>
public abstract class UIScroller : Behaviour, IListSource
{
    protected VirtualList Scroller => field ??= Get<VirtualList>()!;

    public abstract int Count { get; }
    public virtual int CountPerRow => 1;

    /// <summary>The item count over the items per row, rounded up.</summary>
    public virtual int GetNumberOfCells() => (int)MathF.Ceiling(Count / (float)CountPerRow);

    public virtual float GetCellViewSize(int dataIndex) => GetCellTemplate(dataIndex).ViewSize;

    public ListCell GetCellView(VirtualList list, int dataIndex)
    {
        var kind = GetCellTemplate(dataIndex).GetType();
        var cell = list.Take(kind, () => (ListCell)Activator.CreateInstance(kind)!);
        SetData(cell as UIScrollerCell, dataIndex, dataIndex);
        return cell;
    }

    /// <summary>A cell that stands for the kind and size of list row <paramref name="dataIndex"/>; it is never shown.</summary>
    public abstract UIScrollerCell GetCellTemplate(int dataIndex);

    public abstract void SetData(UIScrollerCell? cell, int dataIndex, int cellIndex);

    protected override void OnCreate() => Scroller.Source = this;

    /// <summary>A soft reload keeps the scroll position; the other goes back to the start.</summary>
    protected void ReloadData(bool isSoft) => Scroller.ReloadData(isSoft ? Scroller.NormalizedScrollPosition : 0);
}
