namespace Fernhollow.Utils;

/// <summary>A pool of template instances, which wait inactive under its root while they are free.</summary>
public class ComponentBehaviourPool<T> : Pool<T>
    where T : Behaviour
{
    private readonly Func<T> template;
    private readonly SceneObject root;

    public ComponentBehaviourPool(Func<T> template, int count = 0, SceneObject? inRoot = null)
    {
        this.template = template;
        root = inRoot ?? new SceneObject($"~{typeof(T).Name}_pool").Spawn();
        Initialize(count);
    }

    public override T TakeItem(SceneObject? root = null)
    {
        var item = base.TakeItem();
        if (root is not null)
            item.Owner.SetParent(root, keepWorld: true);
        item.SetActive(true);
        return item;
    }

    /// <summary>Destroys the free items; those that are out stay, as does the root.</summary>
    public override void Dispose()
    {
        foreach (var item in FreeItems)
            item.Owner.Destroy();
        base.Dispose();
    }

    protected override T CreateItem()
    {
        var item = template();
        item.SetActive(false);
        return item.Under(root);
    }

    protected override void DisableItem(T item)
    {
        item.Owner.SetParent(root);
        item.SetActive(false);
    }
}

public interface IPoolActivityItem
{
    void Activate();

    void Deactivate();
}

/// <summary>A pool whose items are told when they are taken and put back.</summary>
public class ComponentActivityPool<T>(Func<T> template, int count = 0, SceneObject? root = null)
    : ComponentBehaviourPool<T>(template, count, root)
    where T : Behaviour, IPoolActivityItem
{
    public override T TakeItem(SceneObject? root = null)
    {
        var item = base.TakeItem(root);
        item.Activate();
        return item;
    }

    protected override void DisableItem(T item)
    {
        base.DisableItem(item);
        item.Deactivate();
    }
}
