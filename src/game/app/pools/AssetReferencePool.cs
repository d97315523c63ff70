/*
 * Lends out instances of one asset and keeps each one's load handle until the pool is cleared. A
 * rent takes a stored instance or loads a new one, a return puts it back, and a preload loads in
 * batches and stores them through the same return. The storage decides how instances are kept.
 * Disposal releases the handles and cancels a token, which also serves as the disposed flag.
 */
namespace Ossmark.Game;

/// <summary>The objects made from one asset, each with the handle that releases it.</summary>
public class AssetReferencePool<T>(AssetReference asset, bool useFlyweight, int maxPoolCount = int.MaxValue) : IPool<T>
    where T : class
{
    private readonly IPoolItemStorage<T> itemStorage = useFlyweight
        ? new SingleItemPoolItemStorage<T>()
        : new QueuePoolItemStorage<T>();
    private readonly CancellationTokenSource tokenSource = new();

    private bool Disposed => tokenSource.IsCancellationRequested;

    public virtual string AssetGuid => asset.AssetGUID;
    public int Count => itemStorage.Count;
    protected AssetReference Asset => asset;

    /// <summary>Gives nothing when the pool is disposed before the new instance arrives.</summary>
    public async ValueTask<T?> RentAsync()
    {
        if (Disposed)
            throw new ObjectDisposedException(null, "ObjectPool was already disposed.");
        // The limit is on stored instances, not on rented ones: with nothing stored, a positive
        // limit lets each rent load another, and a limit of 0 gives null.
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
        if (Disposed)
            throw new ObjectDisposedException(null, "ObjectPool was already disposed");
        // Checked before the hook runs, so a refused instance is left as it was. With a limit of 2
        // and two stored, the next return throws.
        if (Count == maxPoolCount)
            throw new InvalidOperationException("Reached Max PoolSize");
        ArgumentNullException.ThrowIfNull(instance);
        OnBeforeReturn(instance);
        itemStorage.Return(instance);
    }

    /// <summary>Disposing the pool ends a waiting preload as cancelled.</summary>
    public async Task PreloadAsync(int preloadCount, int threshold)
    {
        preloadCount = itemStorage.GetPreloadCount(preloadCount);
        while (!Disposed && Count < preloadCount)
        {
            // For 5 instances from an empty queue and a threshold of 2, the batches are 2, 2 and
            // 1. A threshold of 0 or less still loads one at a time.
            var batch = Enumerable
                .Range(0, Math.Min(preloadCount - Count, Math.Max(threshold, 1)))
                .Select(_ => Create())
                .ToArray();
            var all = Task.WhenAll(batch);
            // A batch left behind by a disposal still ends, and its failure is no one's to report.
            _ = all.ContinueWith(
                static done => done.Exception,
                CancellationToken.None,
                TaskContinuationOptions.OnlyOnFaulted | TaskContinuationOptions.ExecuteSynchronously,
                TaskScheduler.Default
            );
            // Disposal ends only this wait. The loads themselves run on, and each releases its own
            // handle when it finds the pool disposed.
            await all.WaitAsync(tokenSource.Token);
            // The pool may have been disposed after the batch finished but before this resumed,
            // and Return would then throw.
            if (Disposed)
                return;
            foreach (var instance in all.Result)
            {
                if (instance is not null)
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
        // Emptied only after the loop, which still reads the instances and their handles from the
        // storage.
        itemStorage.Clear();
    }

    public void Dispose()
    {
        if (Disposed)
            return;
        Clear();
        tokenSource.Cancel();
        tokenSource.Dispose();
    }

    protected virtual OperationHandle<T> CreateHandle() => Assets.Load<T>(asset.AssetGUID);

    protected virtual void OnInstanceCreated(T instance) { }

    protected virtual void OnBeforeRent(T instance) { }

    protected virtual void OnBeforeReturn(T instance) { }

    protected virtual void OnClear(OperationHandle<T> handle) => handle.Release();

    private async Task<T?> Create()
    {
        var handle = CreateHandle();
        // Until the storage has taken the handle, this method owns it: an empty result, a disposal
        // during the load or an exception, even one from OnInstanceCreated, releases it below.
        var kept = false;
        try
        {
            if (await handle.Result is not { } instance || Disposed)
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
