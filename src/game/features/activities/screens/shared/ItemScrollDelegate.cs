namespace Ossmark.UI.Events.FarmEvents;

/// <summary>A cell that shows one item of an <see cref="ItemScrollDelegate{TItem, TCell}"/>.</summary>
public abstract class ItemCell<TItem> : ListCell
{
    protected TItem ViewModel { get; private set; } = default!;

    public void SetData(TItem item)
    {
        (ViewModel, _) = (item, Element);
        UpdateView();
    }

    protected abstract void UpdateView();
}

/// <summary>A list of like cells whose items a tutorial can look up.</summary>
public abstract class ItemScrollDelegate<TItem, TCell>(float cellSize, bool horizontal = false, float gap = 4)
    : SoundScrollDelegate
    where TCell : ItemCell<TItem>, new()
{
    protected IReadOnlyList<TItem> Items { get; private set; } = [];

    public void Init(IReadOnlyList<TItem> items)
    {
        Items = items;
        Scroller.Source = this;
        Scroller.ReloadData();
    }

    public override int GetNumberOfCells() => Items.Count;

    public override float GetCellViewSize(int index) => cellSize;

    public override ListCell GetCellView(VirtualList list, int index)
    {
        var cell = list.Take<TCell>();
        cell.SetData(Items[index]);
        return cell;
    }

    protected override Element Build() =>
        ScrollList(out VirtualList _, horizontal, gap)
            .With<VirtualList>(list => list.Alignment = horizontal ? 0.5f : 0);

    protected void SnapTo(Func<TItem, bool> wanted)
    {
        if (IndexOf(wanted) is { } index)
            Scroller.JumpTo(index);
    }

    /// <summary>Null while the item is out of sight. A missing item is an error unless <paramref name="quiet"/>.</summary>
    protected TCell? CellOf(Func<TItem, bool> wanted, bool quiet = false) =>
        IndexOf(wanted, quiet) is { } index ? Scroller.CellAt(index) as TCell : null;

    private int? IndexOf(Func<TItem, bool> wanted, bool quiet = false)
    {
        foreach (var (index, item) in Items.Index())
            if (wanted(item))
                return index;
        if (!quiet)
            Log.Error("Не найден подходящий эвент!");
        return null;
    }
}
