namespace Ossmark.Game;

/// <summary>The objects made from one asset, each with the handle that releases it.</summary>
public class AssetReferencePool<T>(AssetReference asset, bool useFlyweight, int maxPoolCount = int.MaxValue) : IPool<T>
    where T : class
{
    private readonly IPoolItemStorage<T> itemStorage = useFlyweight
        ? new SingleItemPoolItemStorage<T>()
        : new QueuePoolItemStorage<T>();
    private bool disposed;

    public virtual string AssetGuid => asset.AssetGUID;
    public int Count => itemStorage.Count;
    protected AssetReference Asset => asset;

    /// <summary>Gives nothing when the pool is disposed before the new instance arrives.</summary>
    public async ValueTask<T?> RentAsync()
    {
        if (disposed)
            throw new ObjectDisposedException(null, "ObjectPool was already disposed.");
        var instance =
            Count > 0 ? itemStorage.GetInstance()
            : maxPoolCount > 0 ? await Create()
            : null;
        if (instance is not null)
            OnBeforeRent(instance);
        return instance;
    }

    public void Return(T instance)
    {
        if (disposed)
            throw new ObjectDisposedException(null, "ObjectPool was already disposed");
        if (Count == maxPoolCount)
            throw new InvalidOperationException("Reached Max PoolSize");
        ArgumentNullException.ThrowIfNull(instance);
        OnBeforeReturn(instance);
        itemStorage.Return(instance);
    }

    public async Task PreloadAsync(int preloadCount, int threshold)
    {
        preloadCount = itemStorage.GetPreloadCount(preloadCount);
        while (!disposed && Count < preloadCount)
        {
            var batch = Enumerable
                .Range(0, Math.Min(preloadCount - Count, Math.Max(threshold, 1)))
                .Select(_ => Create());
            foreach (var creation in batch.ToArray())
            {
                if (await creation is { } instance && !disposed)
                    Return(instance);
            }
        }
    }

    /// <summary>Releases every instance, those that are rented too.</summary>
    public void Clear(bool callOnBeforeRent = false)
    {
        foreach (var (instance, handle) in itemStorage.Instances)
        {
            if (callOnBeforeRent)
                OnBeforeRent(instance);
            OnClear(handle);
        }
        itemStorage.Clear();
    }

    public void Dispose()
    {
        Clear();
        disposed = true;
    }

    protected virtual OperationHandle<T> CreateHandle() => Assets.Load<T>(asset.AssetGUID);

    protected virtual void OnInstanceCreated(T instance) { }

    protected virtual void OnBeforeRent(T instance) { }

    protected virtual void OnBeforeReturn(T instance) { }

    protected virtual void OnClear(OperationHandle<T> handle) => handle.Release();

    private async Task<T?> Create()
    {
        var handle = CreateHandle();
        var kept = false;
        try
        {
            if (await handle.Result is not { } instance || disposed)
                return null;
            OnInstanceCreated(instance);
            itemStorage.AddHandledInstance(new(instance, handle));
            kept = true;
            return instance;
        }
        finally
        {
            if (!kept)
                handle.Release();
        }
    }
}
