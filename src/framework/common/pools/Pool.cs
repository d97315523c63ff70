namespace Fernhollow.Utils;

/// <summary>A stack of free items made from a prototype, growing on demand. Each taken item is put back once.</summary>
public abstract class Pool<T>(int count = 0) : IDisposable
    where T : class
{
    private readonly Stack<T> items = new(count);

    public bool Disposed { get; private set; }
    protected T Prototype { get; private set; } = null!;
    protected IEnumerable<T> FreeItems => items;

    public virtual T TakeItem(SceneObject? root = null) => items.TryPop(out var item) ? item : CreateItem(Prototype);

    /// <summary>A disposed pool has let its list go, so what comes back then is left as it is.</summary>
    public void PutItem(T? item)
    {
        if (item is null || Disposed)
            return;
        items.Push(item);
        DisableItem(item);
    }

    public void PutItems(IEnumerable<T?>? returned)
    {
        foreach (var item in returned ?? [])
            PutItem(item);
    }

    public virtual void Dispose()
    {
        if (Disposed)
            return;
        items.Clear();
        Disposed = true;
    }

    public virtual void Initialize(T prototype, int count)
    {
        Prototype = prototype;
        for (var i = 0; i < count; i++)
            items.Push(CreateItem(prototype));
    }

    protected abstract T CreateItem(T prototype);

    protected virtual void DisableItem(T item) { }
}

public interface IPoolItem<in T>
{
    void ApplyPrototype(T prototype);

    void Disable();
}

/// <summary>A pool of plain objects that are set up from a prototype.</summary>
public class ItemPool<T> : Pool<T>
    where T : class, IPoolItem<T>, new()
{
    public ItemPool(T prototype, int count = 0)
        : base(count) => Initialize(prototype, count);

    protected override T CreateItem(T prototype)
    {
        var item = new T();
        item.ApplyPrototype(prototype);
        return item;
    }

    protected override void DisableItem(T item) => item.Disable();
}
