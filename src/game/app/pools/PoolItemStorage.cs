namespace Ossmark.Game;

public sealed record PoolHandledInstance<T>(T Instance, OperationHandle<T> Handle);

/// <summary>How a pool keeps what it has made.</summary>
public interface IPoolItemStorage<T>
{
    /// <summary>The instances that are ready to be rented.</summary>
    int Count { get; }

    /// <summary>Everything made, rented or not.</summary>
    IReadOnlyList<PoolHandledInstance<T>> Instances { get; }

    int GetPreloadCount(int defaultCount);

    T GetInstance();

    void AddHandledInstance(PoolHandledInstance<T> instance);

    void Return(T instance);

    void Clear();
}

/// <summary>One instance for each renter; the longest idle goes out first.</summary>
public class QueuePoolItemStorage<T> : IPoolItemStorage<T>
{
    private readonly List<PoolHandledInstance<T>> instances = [];
    private readonly Queue<T> queue = [];

    public int Count => queue.Count;
    public IReadOnlyList<PoolHandledInstance<T>> Instances => instances;

    public int GetPreloadCount(int defaultCount) => defaultCount;

    public T GetInstance() => queue.Dequeue();

    public void AddHandledInstance(PoolHandledInstance<T> instance) => instances.Add(instance);

    public void Return(T instance) => queue.Enqueue(instance);

    public void Clear()
    {
        instances.Clear();
        queue.Clear();
    }
}

/// <summary>One instance that every renter shares.</summary>
public class SingleItemPoolItemStorage<T> : IPoolItemStorage<T>
{
    // First rents that overlap each load their own; those are kept only so that they get released.
    private readonly List<PoolHandledInstance<T>> instances = [];

    public int Count => Math.Min(instances.Count, 1);
    public IReadOnlyList<PoolHandledInstance<T>> Instances => instances;

    public int GetPreloadCount(int defaultCount) => 1;

    public T GetInstance() => instances[0].Instance;

    public void AddHandledInstance(PoolHandledInstance<T> instance) => instances.Add(instance);

    public void Return(T instance) { }

    public void Clear() => instances.Clear();
}
