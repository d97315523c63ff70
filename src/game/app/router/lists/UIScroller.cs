namespace Ossmark.Services.Router;

public abstract class UIScrollerCell : ListCell
{
    public virtual float ViewSize => Element.Height;
}

/// <summary>Feeds the virtual list on its object from any source of data.</summary>
public abstract class UIScroller : Behaviour, IListSource
{
    public abstract int Count { get; }
    public virtual int CountPerRow => 1;

    private VirtualList Scroller => field ??= Get<VirtualList>()!;

    public virtual int GetNumberOfCells() => (Count + CountPerRow - 1) / CountPerRow;

    public virtual float GetCellViewSize(int index) => GetCellTemplate(index).ViewSize;

    public ListCell GetCellView(VirtualList list, int index)
    {
        var kind = GetCellTemplate(index).GetType();
        var cell = list.Take(kind, () => (UIScrollerCell)Activator.CreateInstance(kind)!);
        SetData(cell, index);
        return cell;
    }

    /// <summary>A soft reload keeps the scroll position.</summary>
    public void ReloadData(bool isSoft) => Scroller.ReloadData(isSoft ? Scroller.NormalizedScrollPosition : 0);

    /// <summary>A cell that is never shown, which stands for the kind and size of those at this index.</summary>
    protected abstract UIScrollerCell GetCellTemplate(int dataIndex);

    protected abstract void SetData(UIScrollerCell cell, int dataIndex);

    protected override void OnCreate() => Scroller.Source = this;
}
