/*
 * Shows an IVMPool in a virtual list. Init stores the pool, reloads from the top and subscribes;
 * later changes reload softly. Disabling drops the subscriptions and enabling makes them again.
 */
namespace Ossmark.Services.Router;

/// <summary>A list of view models that reloads when their pool changes.</summary>
public abstract class VMScroller<T> : UIScroller
    where T : class
{
    private readonly CompositeDisposable disp = [];
    private IVMPool<T>? pool;

    public override int Count => pool?.Count ?? 0;

    public void Init(IVMPool<T>? next)
    {
        if (next == null || next == pool)
            return;
        // The old pool's subscriptions go first, and the new pool is set before the reload, which
        // reads Count from it.
        disp.Clear();
        pool = next;
        ReloadData(isSoft: false);
        InitRx(disp);
    }

    protected abstract UIScrollerCell GetCellTemplate(T? viewModel);

    protected virtual void InitRx(CompositeDisposable subscriptions) =>
        pool!.OnChanged.Subscribe(() => ReloadData(isSoft: true)).AddTo(subscriptions);

    protected virtual void ResetRx() { }

    protected override UIScrollerCell GetCellTemplate(int dataIndex) => GetCellTemplate(pool![dataIndex]);

    protected override void SetData(UIScrollerCell cell, int dataIndex)
    {
        (cell as VMScrollerCell<T>)?.Init(pool![dataIndex]);
        (cell as VMScrollerRow<T>)?.Init(pool!, dataIndex);
    }

    protected override void OnEnable()
    {
        // Init may have subscribed already; the count keeps a second set from being added.
        if (pool != null && disp.Count == 0)
            InitRx(disp);
    }

    protected override void OnDisable()
    {
        disp.Clear();
        ResetRx();
    }
}
