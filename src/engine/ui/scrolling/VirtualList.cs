namespace Fernhollow.Engine.Ui;

/// <summary>
/// A scroll view of any number of cells that keeps only those in sight alive. Distances along it count from its top or
/// left end.
/// </summary>
public partial class VirtualList : ScrollView
{
    private readonly List<ListCell> cells = [];
    private readonly Dictionary<object, Stack<ListCell>> idle = [];
    private readonly List<float> starts = [];
    private readonly List<float> ends = [];
    private Vector2 arrangedFor;
    private bool stale;

    public event Action<ListCell>? CellCreated;

    /// <summary>A cell is about to be put away; it still shows its data.</summary>
    public event Action<ListCell>? CellRecycling;

    public event Action<ListCell>? CellVisibilityChanged;

    /// <summary>Setting it has the list reloaded by the end of the frame.</summary>
    public IListSource? Source
    {
        get;
        set => (field, stale) = (value, true);
    }

    /// <summary>Runs from left to right instead of from the top down.</summary>
    public bool IsHorizontal
    {
        get;
        set => (field, Horizontal, Vertical) = (value, value, !value);
    }

    // Spacing and paddings take effect at the next reload.
    public float Spacing { get; set; }
    public float PaddingStart { get; set; }
    public float PaddingEnd { get; set; }
    public float PaddingAcross { get; set; }

    /// <summary>How far beyond both ends of the viewport cells are kept alive.</summary>
    public float LookAhead { get; set; }

    /// <summary>Where cells that do not fill the viewport sit: 0 at its start, 0.5 in the middle.</summary>
    public float Alignment { get; set; }

    public int Count => starts.Count;

    /// <summary>The live cells in the order of their data.</summary>
    public IReadOnlyList<ListCell> Cells => cells;

    public float ViewportSize => Viewport.Size[Axis];

    /// <summary>The greatest <see cref="ScrollPosition"/>.</summary>
    public float ScrollSize => Math.Max(0, Length - ViewportSize);

    /// <summary>The content's speed along the list.</summary>
    public float LinearVelocity => Velocity[Axis];

    public float ScrollPosition
    {
        get => Content.AnchoredPosition[Axis] * (IsHorizontal ? -1 : 1);
        set
        {
            StopMovement();
            MoveTo(value);
        }
    }

    /// <summary>0 at the first cell and 1 at the last, on either axis.</summary>
    public float NormalizedScrollPosition => ScrollSize > 0 ? ScrollPosition / ScrollSize : 0;

    private int Axis => IsHorizontal ? 0 : 1;
    private float Length => (Count == 0 ? PaddingStart : ends[^1]) + PaddingEnd;

    /// <summary>Shows one cell for each item, from the start of the list.</summary>
    public void Show<TItem, TCell>(IReadOnlyList<TItem> items, float cellSize, Action<TCell, TItem> fill)
        where TCell : ListCell, new()
    {
        Source = new ListSource<TItem, TCell>(items, cellSize, fill);
        ReloadData();
    }

    /// <summary>Asks the source for everything again and goes to a place between 0 (the start) and 1 (the end).</summary>
    public void ReloadData(float normalizedPosition = 0)
    {
        Measure();
        GoTo(() => normalizedPosition * ScrollSize);
    }

    /// <summary>Asks the source for everything again and stays where it is.</summary>
    public void ReloadInPlace()
    {
        Measure();
        MoveTo(destination?.Invoke() ?? ScrollPosition);
    }

    public T Take<T>()
        where T : ListCell, new() => Take(typeof(T), static () => new T());

    /// <summary>An idle cell of a kind, or else a new one. Cells of equal kinds stand in for each other.</summary>
    public T Take<T>(object kind, Func<T> create)
        where T : ListCell
    {
        if (idle.TryGetValue(kind, out var waiting) && waiting.TryPop(out var used))
        {
            used.SetActive(true);
            return (T)used;
        }
        var cell = create().Under(Content);
        cell.Kind = kind;
        cell.SetActive(true);
        CellCreated?.Invoke(cell);
        return cell;
    }

    /// <summary>The live cell of some data, if there is one.</summary>
    public ListCell? CellAt(int index) =>
        cells.Count > 0 && index >= cells[0].Index && index <= cells[^1].Index ? cells[index - cells[0].Index] : null;

    /// <summary>The scroll position that puts a cell at the start of the viewport.</summary>
    public float PositionOf(int index) => Count == 0 ? 0 : starts[Math.Clamp(index, 0, Count - 1)];

    /// <summary>The first cell that ends after a distance along the list, or else the last.</summary>
    public int IndexAt(float position)
    {
        var found = ends.BinarySearch(position);
        return Math.Min(found < 0 ? ~found : found + 1, Count - 1);
    }

    protected internal override void OnLateUpdate()
    {
        if (stale)
            ReloadInPlace();
        FitViewport();
        base.OnLateUpdate();
        SnapWhenSlow();
    }

    // Layout runs after the late update, and its result should not show for a frame without cells.
    protected internal override void OnResized() => FitViewport();

    protected override void OnScrolled()
    {
        UpdateCells();
        base.OnScrolled();
    }

    private void Measure()
    {
        stale = false;
        while (cells.Count > 0)
            Recycle(cells.Count - 1);
        starts.Clear();
        ends.Clear();
        var at = PaddingStart;
        for (int i = 0, count = Source?.GetNumberOfCells() ?? 0; i < count; i++, at += Spacing)
        {
            starts.Add(at);
            ends.Add(at += Source!.GetCellViewSize(i));
        }
        SizeContent();
    }

    private void FitViewport()
    {
        if (arrangedFor == Viewport.Size || stale)
            return;
        SizeContent();
        cells.ForEach(Place);
        MoveTo(destination?.Invoke() ?? ScrollPosition);
    }

    private void SizeContent()
    {
        arrangedFor = Viewport.Size;
        Content.AnchorMin = Content.AnchorMax = Content.Pivot = Vector2.UnitY;
        Content.SizeDelta = arrangedFor.WithElement(Axis, Math.Max(Length, ViewportSize));
    }

    private void MoveTo(float position)
    {
        position = Math.Clamp(position, 0, ScrollSize);
        Content.AnchoredPosition = IsHorizontal ? new(-position, 0) : new(0, position);
        UpdateCells();
    }

    private void UpdateCells()
    {
        if (Count == 0 || stale)
            return;
        var first = IndexAt(ScrollPosition - LookAhead);
        var edge = ScrollPosition + ViewportSize + LookAhead;
        var last = IndexAt(edge);
        if (last > first && starts[last] >= edge)
            last--;

        while (cells.Count > 0 && cells[0].Index < first)
            Recycle(0);
        while (cells.Count > 0 && cells[^1].Index > last)
            Recycle(cells.Count - 1);
        if (cells.Count == 0)
            Bring(first, 0);
        while (cells[0].Index > first)
            Bring(cells[0].Index - 1, 0);
        while (cells[^1].Index < last)
            Bring(cells[^1].Index + 1, cells.Count);
    }

    private void Bring(int index, int slot)
    {
        var cell = Source!.GetCellView(this, index);
        (cell.Index, cell.IsVisible) = (index, true);
        cell.Owner.SiblingIndex = slot == 0 ? 0 : int.MaxValue;
        cells.Insert(slot, cell);
        Place(cell);
        CellVisibilityChanged?.Invoke(cell);
    }

    private void Recycle(int slot)
    {
        var cell = cells[slot];
        CellRecycling?.Invoke(cell);
        cells.RemoveAt(slot);
        cell.IsVisible = false;
        cell.SetActive(false);
        var kind = cell.Kind ?? cell.GetType();
        if (!idle.TryGetValue(kind, out var waiting))
            idle[kind] = waiting = new();
        waiting.Push(cell);
        CellVisibilityChanged?.Invoke(cell);
    }

    private void Place(ListCell cell)
    {
        var element = cell.Element;
        var along = starts[cell.Index] + Math.Max(0, ViewportSize - Length) * Alignment;
        var size = (Content.Size - new Vector2(2 * PaddingAcross)).WithElement(
            Axis,
            ends[cell.Index] - starts[cell.Index]
        );
        var topLeft = IsHorizontal ? new Vector2(along, -PaddingAcross) : new Vector2(PaddingAcross, -along);
        element.AnchorMin = element.AnchorMax = Vector2.UnitY;
        element.SizeDelta = size;
        element.AnchoredPosition = topLeft + size * (element.Pivot - Vector2.UnitY);
    }
}
