namespace Fernhollow.Store;

/// <summary>A shelf's refresh timer, which starts over whenever it runs out.</summary>
public sealed class ShelfRefreshInfo
{
    private readonly Subject<Unit> onRefreshed = new();

    public ShelfRefreshInfo(ShelfRefreshData data, Timer timer)
    {
        (Data, Timer) = (data, timer);
        timer.Completed.Where(completed => completed).Subscribe(_ => Refresh());
    }

    public ShelfRefreshData Data { get; }
    public Timer Timer { get; }
    public Observable<Unit> OnRefreshed => onRefreshed;

    /// <summary>Whoever refreshes early takes the price first.</summary>
    public void Refresh()
    {
        Timer.Start();
        onRefreshed.OnNext(default);
    }
}
