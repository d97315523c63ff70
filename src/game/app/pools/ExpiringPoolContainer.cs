namespace Ossmark.Game;

/// <summary>Disposes pools that nobody has rented from for a while. Their times are spread, to avoid one long frame.</summary>
public sealed class ExpiringPoolContainer(PoolFactoryDelegate factory) : PoolContainer(factory)
{
    private readonly OrderedDictionary<IPool, float> timers = [];
    private readonly LazyInject<ITimeService> timeService = new();
    private IDisposable? tickSub;

    /// <summary>
    /// Arrives in the next frame, as a first load does, so that whether a pool outlived the last battle never decides
    /// when a projectile flies or a unit stands up: otherwise one fight from one seed plays out otherwise when fought
    /// again in the same process.
    /// </summary>
    public override ValueTask<T?> RentAsync<T>(string assetGuid)
        where T : class
    {
        var renting = base.RentAsync<T>(assetGuid);
        // A pool that holds one, as in the middle of a fight, makes nothing more than the handover.
        return renting.IsCompletedSuccessfully ? Wait.NextFrame(renting.Result) : Later(renting, Clock.Frame);
    }

    private static async ValueTask<T?> Later<T>(ValueTask<T?> renting, long asked)
    {
        var rented = await renting;
        if (Clock.Frame == asked)
            await Wait.NextFrame();
        return rented;
    }

    /// <summary>Gives each pool held now between these many real seconds, unless it is rented from again.</summary>
    public void MarkPoolsExpired(int minDuration, int maxDuration)
    {
        foreach (var pool in Pools.Values)
            timers[pool] = Rng.Cosmetic.Range(minDuration, maxDuration);
        tickSub ??= timeService.OrNull?.OnTick.Subscribe(Tick);
    }

    public void ClearSub()
    {
        tickSub?.Dispose();
        tickSub = null;
    }

    public void RemovePool(IPool poolToRemove)
    {
        timers.Remove(poolToRemove);
        Pools.Remove(poolToRemove.AssetGuid);
        poolToRemove.Dispose();
    }

    public void Tick(float deltaTime)
    {
        for (var i = 0; i < timers.Count; i++)
        {
            var (pool, left) = timers.GetAt(i);
            if (left > deltaTime)
                timers.SetAt(i, left - deltaTime);
            else
            {
                RemovePool(pool);
                i--;
            }
        }
    }

    public override void Dispose()
    {
        timers.Clear();
        ClearSub();
        base.Dispose();
    }

    protected override void OnPoolRequested(IPool pool)
    {
        timers.Remove(pool);
        if (timers.Count == 0)
            ClearSub();
    }
}
