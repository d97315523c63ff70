namespace Fernhollow.Common;

/// <summary>
/// Objects by exact type, with a parent scope that answers what this one lacks. The two generations of the service
/// registry keep their own roots on this one core.
/// </summary>
public abstract class TypeScope<TSelf>(string name) : IDisposable
    where TSelf : TypeScope<TSelf>
{
    private List<TSelf>? childs;
    private TSelf? dependency;

    protected enum Refusal
    {
        None,
        Disposed,
        Self,
        Missing,
        OwnChild,
    }

    public string Name => name;
    public bool Disposed { get; private set; }

    /// <summary>The scope's map of objects by type, a field each generation names its own way; none once disposed.</summary>
    protected abstract ref Dictionary<Type, object?>? Services { get; }

    /// <summary>Registers the object under the type, replacing an earlier one; nothing once disposed.</summary>
    public void Add(Type t, object? obj)
    {
        if (Services is { } services)
            services[t] = obj;
    }

    public void Add<T>(object? obj)
    {
        if (obj is not null)
            Add(typeof(T), obj);
    }

    /// <summary>From this scope when it registers the type (even as nothing), else from the nearest parent that does.</summary>
    public T? Get<T>()
    {
        for (var scope = (TSelf?)this; scope is { Disposed: false }; scope = scope.dependency)
            if (scope.Services!.TryGetValue(typeof(T), out var found))
                return found is null or T ? (T?)found : Mismatch<T>(found);
        return default;
    }

    public bool HasChild(TSelf child) => !Disposed && childs?.Contains(child) == true;

    public void AddChild(TSelf child)
    {
        if (!Disposed)
            (childs ??= []).Add(child);
    }

    public void Dispose()
    {
        if (Disposed)
            return;
        Services!.Clear();
        Services = null;
        foreach (var child in childs ?? [])
            if (!child.Disposed && child.dependency == this)
                child.dependency = null;
        childs = null;
        if (dependency is { Disposed: false, childs: { } siblings })
            siblings.Remove((TSelf)this);
        dependency = null;
        Disposed = true;
    }

    /// <summary>What a registered object of another type gives.</summary>
    protected abstract T? Mismatch<T>(object found);

    /// <summary>
    /// Takes the parent unless that is refused. A parent whose own chain leads back here is refused as well, so that a
    /// look-up always ends.
    /// </summary>
    protected Refusal Depend(TSelf? parent, bool whileDisposed)
    {
        var refusal =
            Disposed && !whileDisposed ? Refusal.Disposed
            : parent == this ? Refusal.Self
            : parent is null or { Disposed: true } ? Refusal.Missing
            : HasChild(parent) || Leads(parent) ? Refusal.OwnChild
            : Refusal.None;
        if (refusal == Refusal.None)
            (dependency = parent)!.AddChild((TSelf)this);
        return refusal;
    }

    private bool Leads(TSelf parent)
    {
        for (var scope = parent.dependency; scope is not null; scope = scope.dependency)
            if (scope == this)
                return true;
        return false;
    }
}

/// <summary>Roots by name, for one registry.</summary>
internal sealed class ScopeTable<TRoot>
    where TRoot : TypeScope<TRoot>
{
    private readonly Dictionary<string, TRoot> rootByTag = new(StringComparer.Ordinal);

    public ScopeTable() => FrameLoop.Resetting += rootByTag.Clear;

    public bool Has(string name) => rootByTag.ContainsKey(name);

    /// <summary>Throws for a name that has no root.</summary>
    public TRoot this[string name] => rootByTag[name];

    public TRoot? Find(string name) => rootByTag.GetValueOrDefault(name);

    public bool TryAdd(TRoot root) => rootByTag.TryAdd(root.Name, root);

    /// <summary>Frees the name, then disposes the root; a missing or disposed root is left alone.</summary>
    public void Destroy(TRoot? root)
    {
        if (root is null or { Disposed: true })
            return;
        rootByTag.Remove(root.Name);
        root.Dispose();
    }
}
