namespace Fernhollow.Utils;

/// <summary>A stack of free items that grows on demand. Each taken item is put back once.</summary>
public abstract class Pool<T> : IDisposable
    where T : class
{
    private readonly Stack<T> items = [];

    public bool Disposed { get; private set; }
    protected IEnumerable<T> FreeItems => items;

    public virtual T TakeItem(SceneObject? root = null) => items.TryPop(out var item) ? item : CreateItem();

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
        items.Clear();
        Disposed = true;
    }

    protected void Initialize(int count)
    {
        for (var i = 0; i < count; i++)
            items.Push(CreateItem());
    }

    protected abstract T CreateItem();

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
    private readonly T prototype;

    public ItemPool(T prototype, int count = 0)
    {
        this.prototype = prototype;
        Initialize(count);
    }

    protected override T CreateItem()
    {
        var item = new T();
        item.ApplyPrototype(prototype);
        return item;
    }

    protected override void DisableItem(T item) => item.Disable();
}
