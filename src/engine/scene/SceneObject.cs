namespace Fernhollow.Engine;

/// <summary>
/// A node of the scene tree, with a place and behaviours. A new tree is inert: nothing in it is active, and no hook
/// runs, until it is spawned or put under an object that is in a scene.
/// </summary>
public partial class SceneObject(string name = "")
{
    private readonly List<SceneObject> children = [];
    private readonly List<Behaviour> behaviours = [];
    private Scene? rootOf;
    private CancellationTokenSource? lifetime;
    private bool destroying;
    private int instanceId;

    public string Name { get; set; } = name;

    /// <summary>A number that no other object of this run has, given when it is first asked for.</summary>
    public int InstanceId => instanceId != 0 ? instanceId : instanceId = InstanceIds.Next();
    public string? Tag { get; set; }

    /// <summary>Which cameras see it: each has a mask of these.</summary>
    public int Layer { get; set; }

    public SceneObject? Parent { get; private set; }
    public IReadOnlyList<SceneObject> Children => children;
    public IReadOnlyList<Behaviour> Behaviours => behaviours;
    public SceneObject Root => Parent?.Root ?? this;
    public Scene? Scene => Root.rootOf;

    /// <summary>Its own flag.</summary>
    public bool ActiveSelf { get; private set; } = true;

    /// <summary>True when it is in a scene and its own and all its ancestors' flags are on.</summary>
    public bool IsActive { get; private set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>Cancelled when the object is destroyed.</summary>
    public CancellationToken Lifetime => IsDestroyed ? new CancellationToken(true) : (lifetime ??= new()).Token;

    public string Path => Parent == null ? Name : $"{Parent.Path}/{Name}";

    public int SiblingIndex
    {
        get => Siblings?.IndexOf(this) ?? 0;
        set
        {
            if (Siblings is not { } siblings || Math.Clamp(value, 0, siblings.Count - 1) == SiblingIndex)
                return;
            siblings.Remove(this);
            siblings.Insert(Math.Clamp(value, 0, siblings.Count), this);
            Parent?.Notify(static b => b.OnChildrenChanged());
        }
    }

    private List<SceneObject>? Siblings => Parent?.children ?? rootOf?.RootList;

    public static implicit operator SceneObject(Behaviour behaviour) => behaviour.Owner;

    public void SetAsFirstSibling() => SiblingIndex = 0;

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    public void SetActive(bool active)
    {
        if (ActiveSelf == active || destroying)
            return;
        ActiveSelf = active;
        RefreshActive();
        Parent?.Notify(static b => b.OnChildrenChanged());
    }

    /// <summary>Makes it a root of the given scene, or of the active one.</summary>
    public SceneObject Spawn(Scene? scene = null)
    {
        Move(null, scene ?? Scene.Active, keepWorld: Parent != null);
        return this;
    }

    /// <summary>Moves it under another object, or with null to the root of its scene.</summary>
    public void SetParent(SceneObject? parent, bool keepWorld = false)
    {
        if (parent != Parent)
            Move(parent, parent == null ? Scene : null, keepWorld);
    }

    public T AddChild<T>(T child)
        where T : SceneObject
    {
        child.SetParent(this);
        return child;
    }

    public T Add<T>()
        where T : Behaviour, new() => Add(new T());

    public T Add<T>(T behaviour)
        where T : Behaviour
    {
        behaviour.AttachTo(this);
        behaviours.Add(behaviour);
        behaviour.Refresh();
        return behaviour;
    }

    public T? Get<T>()
        where T : class
    {
        foreach (var behaviour in behaviours)
            if (behaviour is T found)
                return found;
        return null;
    }

    public T GetOrAdd<T>()
        where T : Behaviour, new() => Get<T>() ?? Add<T>();

    /// <summary>Looks at the object itself, then up the tree.</summary>
    public T? GetInParents<T>()
        where T : class => Get<T>() ?? Parent?.GetInParents<T>();

    public T? GetInChildren<T>(bool includeInactive = false)
        where T : class => AllInChildren<T>(includeInactive).FirstOrDefault();

    public IEnumerable<T> AllInChildren<T>(bool includeInactive = false) =>
        SelfAndDescendants(includeInactive).SelectMany(o => o.behaviours.OfType<T>());

    /// <summary>Visits those of the whole subtree, switched on or not, without allocating.</summary>
    public void ForEachInChildren<T>(Action<T> visit)
    {
        for (var i = 0; i < behaviours.Count; i++)
            if (behaviours[i] is T found)
                visit(found);
        for (var i = 0; i < children.Count; i++)
            children[i].ForEachInChildren(visit);
    }

    /// <summary>The subtree, parents first; branches that are switched off only when asked for.</summary>
    public IEnumerable<SceneObject> SelfAndDescendants(bool includeInactive = false)
    {
        var stack = new Stack<SceneObject>([this]);
        while (stack.TryPop(out var next))
        {
            if (!next.ActiveSelf && !includeInactive)
                continue;
            yield return next;
            for (var i = next.children.Count - 1; i >= 0; i--)
                stack.Push(next.children[i]);
        }
    }

    /// <summary>True also for the object itself.</summary>
    public bool IsUnder(SceneObject ancestor) => this == ancestor || Parent?.IsUnder(ancestor) == true;

    /// <summary>Destroys it at the end of the frame.</summary>
    public void Destroy() => Scheduler.DestroyLater(this);

    public void DestroyChildren()
    {
        foreach (var child in children.ToArray())
        {
            child.SetActive(false);
            child.Destroy();
        }
    }

    public void DestroyNow()
    {
        if (destroying)
            return;
        destroying = true;
        RefreshActive();
        foreach (var behaviour in behaviours.ToArray())
            behaviour.End();
        foreach (var child in children.ToArray())
            child.DestroyNow();
        Siblings?.Remove(this);
        if (Parent is { destroying: false })
            Parent.Notify(static b => b.OnChildrenChanged());
        (Parent, rootOf, IsDestroyed) = (null, null, true);
        if (lifetime != null)
            Log.Guard(lifetime.Cancel);
    }

    public override string ToString() => Path;

    internal void Detach(Behaviour behaviour) => behaviours.Remove(behaviour);

    /// <summary>Calls a hook on each running behaviour.</summary>
    internal void Notify(Action<Behaviour> hook)
    {
        for (var i = 0; i < behaviours.Count; i++)
            if (behaviours[i].IsActiveAndEnabled)
                behaviours[i].Call(hook);
    }

    private protected virtual void OnMoved() { }

    private void Move(SceneObject? parent, Scene? scene, bool keepWorld)
    {
        ObjectDisposedException.ThrowIf(IsDestroyed || parent?.IsDestroyed == true, this);
        if (parent?.IsUnder(this) == true)
            throw new InvalidOperationException($"'{Path}' cannot go under itself");
        var (old, position, rotation, scale) = (Parent, Position, Rotation, Scale);
        Siblings?.Remove(this);
        (Parent, rootOf) = (parent, scene);
        Siblings?.Add(this);
        InvalidateWorld();
        OnMoved();
        if (keepWorld)
            (Position, Rotation, Scale) = (position, rotation, scale);
        old?.Notify(static b => b.OnChildrenChanged());
        var wasActive = IsActive;
        RefreshActive();
        if (wasActive)
            NotifyMoved();
        parent?.Notify(static b => b.OnChildrenChanged());
    }

    private void NotifyMoved()
    {
        Notify(static b => b.OnParentChanged());
        for (var i = 0; i < children.Count; i++)
            children[i].NotifyMoved();
    }

    // All flags change before any hook runs, so a hook sees its whole tree in the new state.
    private void RefreshActive()
    {
        var changed = Scheduler.Scratch;
        var start = changed.Count;
        CollectChanges(changed);
        for (int i = start, end = changed.Count; i < end; i++)
            changed[i].Refresh();
        changed.RemoveRange(start, changed.Count - start);
    }

    private void CollectChanges(List<Behaviour> changed)
    {
        var active = ActiveSelf && !destroying && (Parent?.IsActive ?? rootOf != null);
        if (IsActive == active)
            return;
        IsActive = active;
        changed.AddRange(behaviours);
        foreach (var child in children)
            child.CollectChanges(changed);
    }
}

/// <summary>Numbers objects in the order they are first asked; each reset of the loop starts again.</summary>
file static class InstanceIds
{
    private static int last;

    static InstanceIds() => FrameLoop.Resetting += () => last = 0;

    public static int Next() => Interlocked.Increment(ref last);
}
