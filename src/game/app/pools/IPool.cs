namespace Ossmark.Game;

/// <summary>The pool of one asset.</summary>
public interface IPool : IDisposable
{
    /// <summary>The key under which a container holds it.</summary>
    string AssetGuid { get; }

    /// <summary>Fills the pool ahead of use, with at most <paramref name="threshold"/> loads at a time.</summary>
    Task PreloadAsync(int preloadCount, int threshold);

    void Clear(bool callOnBeforeRent = false);
}

public interface IPool<T> : IPool
    where T : class
{
    ValueTask<T?> RentAsync();

    void Return(T instance);
}

public delegate IPool? PoolFactoryDelegate(string assetGuid);
