using ToolsCollection.UI;

namespace ToolsCollection.Router;

/// <summary>A list of the view models of a pool, reloaded in place when the pool changes.</summary>
public abstract class VMScroller<TViewModel> : UIScroller
    where TViewModel : ViewModel
{
    protected readonly CompositeDisposable disp = [];
    private IVMPool<TViewModel>? pool;

    public override int Count => pool?.Count ?? 0;

    public void Init(IVMPool<TViewModel>? pool)
    {
        if (pool is null || pool == this.pool)
            return;
        // The pool shown before no longer reloads the list.
        disp.Clear();
        this.pool = pool;
        ReloadData(isSoft: false);
        InitRx(disp);
    }

    /// <summary>For several items a row, the view model at the row's own index.</summary>
    public override UIScrollerCell GetCellTemplate(int dataIndex) => GetCellTemplate(pool![dataIndex]);

    public override void SetData(UIScrollerCell? cell, int dataIndex, int cellIndex)
    {
        if (cell is VMScrollerCell<TViewModel> one)
            one.Init(pool![dataIndex]);
        else if (cell is VMScrollerRow<TViewModel> row)
            row.Init(pool!, dataIndex);
    }

    protected abstract UIScrollerCell GetCellTemplate(TViewModel? viewModel);

    protected virtual void InitRx(CompositeDisposable disp) =>
        pool!.OnChanged.Subscribe(() => ReloadData(isSoft: true)).AddTo(disp);

    protected virtual void ResetRx() { }

    // Given a pool while enabled, it has subscribed already.
    protected override void OnEnable()
    {
        if (pool is not null && disp.Count == 0)
            InitRx(disp);
    }

    protected override void OnDisable()
    {
        disp.Clear();
        ResetRx();
    }

    protected override void OnDestroy() => disp.Dispose();
}

/// <summary>Shows one view model, and hides without one.</summary>
public abstract class VMScrollerCell<TViewModel> : UIScrollerCell
    where TViewModel : ViewModel
{
    private static readonly LazyInject<IRouterService> router = new();

    protected readonly CompositeDisposable disp = [];

    static VMScrollerCell() => FrameLoop.Resetting += () => router.Forget();

    public TViewModel? ViewModel { get; private set; }
    protected static IRouterService? Router => router.Value;

    public void Init(TViewModel? viewModel)
    {
        SetActive(viewModel is not null);
        if (viewModel is null || viewModel == ViewModel)
            return;
        // A cell that the list reuses for another item stops following the one it showed.
        disp.Clear();
        ViewModel = viewModel;
        InitStatic();
        InitRx(disp);
    }

    protected virtual void InitStatic() { }

    protected virtual void InitRx(CompositeDisposable disp) { }

    protected virtual void ResetRx() { }

    protected override void OnCreate() => SetActive(false);

    protected override void OnEnable()
    {
        if (ViewModel is not null && disp.Count == 0)
            InitRx(disp);
    }

    protected override void OnDisable()
    {
        disp.Clear();
        ResetRx();
    }

    protected override void OnDestroy() => disp.Dispose();
}

/// <summary>A list row of several cells; the cell at place i shows the item at row × cells + i.</summary>
public abstract class VMScrollerRow<TViewModel> : UIScrollerCell
    where TViewModel : ViewModel
{
    /// <summary>The row's cells in display order, which the row's layout fills.</summary>
    protected readonly List<UIScrollerCell> cells = [];

    public int CellCount => cells.Count;

    public void Init(IVMPool<TViewModel> pool, int dataIndex)
    {
        for (var i = 0; i < CellCount; i++)
            if (cells[i] is VMScrollerCell<TViewModel> cell)
                cell.Init(dataIndex * CellCount + i is var at && at < pool.Count ? pool[at] : null);
    }
}
