/*
 * Binds view models to list cells, singly or in rows. A row hands each of its cells one item of
 * the pool, and a cell's Init renews its subscriptions only for a different view model.
 */
namespace Ossmark.Services.Router;

/// <summary>Shows one view model, and is hidden without one.</summary>
public abstract class VMScrollerCell<T> : UIScrollerCell
    where T : class
{
    private readonly CompositeDisposable disp = [];

    public T? ViewModel { get; private set; }

    protected static IRouterService Router => DI.Require<IRouterService>();

    public void Init(T? viewModel)
    {
        // Activation may run OnEnable, which subscribes to the old view model; the Clear below
        // drops that.
        SetActive(viewModel != null);
        if (viewModel == null || viewModel == ViewModel)
            return;
        disp.Clear();
        ViewModel = viewModel;
        InitStatic();
        InitRx(disp);
    }

    protected virtual void InitStatic() { }

    protected virtual void InitRx(CompositeDisposable subscriptions) { }

    protected virtual void ResetRx() { }

    // A new cell waits, hidden, for its view model.
    protected override void OnCreate() => SetActive(false);

    protected override void OnEnable()
    {
        if (ViewModel != null && disp.Count == 0)
            InitRx(disp);
    }

    protected override void OnDisable()
    {
        disp.Clear();
        ResetRx();
    }
}

/// <summary>One row of cells side by side.</summary>
public abstract class VMScrollerRow<T> : UIScrollerCell
    where T : class
{
    public int CellCount => Cells.Count;

    /// <summary>
    /// Cells start hidden, so a search without inactive ones could miss them for good.
    /// </summary>
    private List<VMScrollerCell<T>> Cells =>
        field ??= [.. Owner.AllInChildren<VMScrollerCell<T>>(includeInactive: true)];

    public void Init(IVMPool<T> pool, int dataIndex)
    {
        // With 3 cells, row 2 takes items 6, 7 and 8; past the end the pool gives null and the
        // cell hides.
        for (var i = 0; i < CellCount; i++)
            Cells[i].Init(pool[dataIndex * CellCount + i]);
    }
}
