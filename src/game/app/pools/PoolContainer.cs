/*
 * Routes rents and returns to the right pool by asset key. A rent looks the pool up, has the
 * factory make it if it is missing, announces the request to subclasses and then waits for the
 * instance. Clearing disposes the pools and forgets them, after which a factory can make them
 * anew.
 */
using System.Diagnostics.CodeAnalysis;

namespace Ossmark.Game;

/// <summary>Pools by asset key, each made on its first rent. It owns them.</summary>
public class PoolContainer(PoolFactoryDelegate? factory) : IDisposable
{
    public PoolContainer(IEnumerable<IPool> pools)
        : this(factory: null) => AddPools(pools);

    protected OrderedDictionary<string, IPool> Pools { get; } = [];

    public void AddPools(IEnumerable<IPool> pools)
    {
        foreach (var pool in pools)
            AddPool(pool);
    }

    public void AddPool(IPool pool) => Pools[pool.AssetGuid] = pool;

    public bool HasPool(string assetGuid) => Pools.ContainsKey(assetGuid);

    /// <summary>
    /// Fails for a null or empty key, an unknown key, and a pool that holds another type than T.
    /// </summary>
    public bool TryGetPool<T>(string? assetGuid, [NotNullWhen(true)] out IPool<T>? pool)
        where T : class =>
        (pool = string.IsNullOrEmpty(assetGuid) ? null : Pools.GetValueOrDefault(assetGuid) as IPool<T>) is not null;

    public ValueTask<T?> RentAsync<T>(AssetReference asset)
        where T : class => RentAsync<T>(asset.AssetGUID);

    /// <summary>Gives nothing when there is no pool of that type and the factory makes none.</summary>
    public virtual async ValueTask<T?> RentAsync<T>(string assetGuid)
        where T : class
    {
        if (!TryGetPool<T>(assetGuid, out var pool))
        {
            if (factory?.Invoke(assetGuid) is not IPool<T> made)
                return null;
            // Stored before the load is awaited, so that another rent of this key in the meantime
            // finds the same pool.
            AddPool(pool = made);
        }
        // Comes before the rent, so that ExpiringPoolContainer drops the pool's timer and does not
        // dispose it during the load.
        OnPoolRequested(pool);
        return await pool.RentAsync();
    }

    public void Return<T>(AssetReference asset, T instance)
        where T : class => Return(asset.AssetGUID, instance);

    /// <summary>Does nothing when the pool is gone, and only logs a refusal.</summary>
    public void Return<T>(string assetGuid, T instance)
        where T : class
    {
        try
        {
            if (TryGetPool<T>(assetGuid, out var pool))
                pool.Return(instance);
        }
        catch (Exception e)
        {
            Log.Error(e);
        }
    }

    public void Clear()
    {
        foreach (var pool in Pools.Values)
            pool.Dispose();
        Pools.Clear();
    }

    public virtual void Dispose() => Clear();

    protected virtual void OnPoolRequested(IPool pool) { }
}
