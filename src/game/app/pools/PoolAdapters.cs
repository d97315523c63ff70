namespace Ossmark.Utils;

/// <summary>Tells a <see cref="SimplePool{T}"/> how many items it wants and how to make, fill, show and hide one.</summary>
public interface ISimplePoolAdapter<T>
{
    int TargetCount { get; }

    void Init(int count);

    Task<T> CreateItem();

    void PostEqualize();

    Task InitializeItem(T item, int index, int count);

    bool IsItemActive(T item);

    void EnableItem(T item);

    void DisableItem(T item);
}

/// <summary>An adapter of behaviours, which are shown and hidden with their objects.</summary>
public abstract class BasePoolAdapter<T> : ISimplePoolAdapter<T>
    where T : Behaviour
{
    public abstract int TargetCount { get; }

    public virtual void Init(int count) { }

    public abstract Task<T> CreateItem();

    public virtual void PostEqualize() { }

    public abstract Task InitializeItem(T item, int index, int count);

    public virtual bool IsItemActive(T item) => item.Owner.ActiveSelf;

    public virtual void EnableItem(T item) => item.SetActive(true);

    public virtual void DisableItem(T item) => item.SetActive(false);
}

public abstract class ComponentPoolAdapter<T> : BasePoolAdapter<T>
    where T : Behaviour
{
    protected abstract Func<T> Template { get; }
    protected abstract SceneObject Root { get; }

    public override Task<T> CreateItem() => Task.FromResult(Template().Under(Root));
}
