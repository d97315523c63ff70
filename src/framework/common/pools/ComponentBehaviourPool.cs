namespace Fernhollow.Utils;

/// <summary>
/// A pool of copies of a template, which wait inactive under its root while they are free. The copies are made from a
/// prototype that the pool copies from the template once and keeps, inactive, under the same root.
/// </summary>
public class ComponentBehaviourPool<T> : Pool<T>
    where T : Behaviour
{
    private readonly SceneObject root;
    private string itemName = "";

    public ComponentBehaviourPool(int count = 0, SceneObject? inRoot = null)
        : base(count)
    {
        root = inRoot ?? new SceneObject($"~{typeof(T).Name}_pool").Spawn();
        root.LocalPosition = Vector2.Zero;
    }

    public ComponentBehaviourPool(T template, int count = 0, SceneObject? root = null)
        : this(count, root) => Initialize(template, count);

    /// <summary>The template is left as active as it was.</summary>
    public override void Initialize(T template, int count)
    {
        var wasActive = template.Owner.ActiveSelf;
        template.SetActive(false);
        itemName = template.Owner.Name;
        var prototype = CopyOf(template);
        prototype.Owner.Name = $"~{typeof(T).Name}_proto_{prototype.Owner.InstanceId}";
        base.Initialize(prototype, count);
        template.SetActive(wasActive);
    }

    public override T TakeItem(SceneObject? root = null)
    {
        var item = base.TakeItem();
        if (root is not null)
            item.Owner.SetParent(root, keepWorld: true);
        item.SetActive(true);
        return item;
    }

    /// <summary>Destroys the free items and the prototype; those that are out stay, as does the root.</summary>
    public override void Dispose()
    {
        if (Disposed)
            return;
        foreach (var item in FreeItems)
            item.Owner.Destroy();
        Prototype?.Owner.Destroy();
        base.Dispose();
    }

    /// <summary>An item bears the template's name, by which it is found, not the prototype's.</summary>
    protected override T CreateItem(T prototype)
    {
        var item = CopyOf(prototype);
        item.Owner.Name = itemName;
        return item;
    }

    protected override void DisableItem(T item)
    {
        if (Disposed)
            return;
        if (item.Owner.Parent != root)
            item.Owner.SetParent(root);
        item.SetActive(false);
    }

    /// <summary>A copy of the component's whole object, placed under the root where the original stood under its own.</summary>
    private T CopyOf(T original)
    {
        var kin = original.Owner.Behaviours.OfType<T>().ToList();
        var copy = SceneCopy.Of(original.Owner);
        copy.SetParent(root);
        return copy.Behaviours.OfType<T>().ElementAt(kin.IndexOf(original));
    }
}

public interface IPoolActivityItem
{
    void Activate();

    void Deactivate();
}

/// <summary>A pool whose items are told when they are taken and put back.</summary>
public class ComponentActivityPool<T>(T template, int count = 0, SceneObject? root = null)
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
        if (Disposed)
            return;
        base.DisableItem(item);
        item.Deactivate();
    }
}
