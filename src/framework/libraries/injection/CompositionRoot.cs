namespace Fernhollow.Common;

public interface ICompositionRoot
{
    string Tag { get; }

    void Add(Type t, object obj);

    T? Get<T>();
}

/// <summary>Objects by type. What a root lacks, it asks of the root that it depends on.</summary>
public sealed class CompositionRoot(string tag) : ICompositionRoot, IDisposable
{
    private readonly Dictionary<Type, object> objectByType = [];
    private readonly List<CompositionRoot> childs = [];
    private CompositionRoot? dependency;

    public string Tag => tag;
    public bool Disposed { get; private set; }

    public void Add(Type t, object obj)
    {
        if (!Disposed)
            objectByType[t] = obj;
    }

    public void Add<T>(object? obj)
    {
        if (obj is not null)
            Add(typeof(T), obj);
    }

    public T? Get<T>()
    {
        if (objectByType.TryGetValue(typeof(T), out var found))
            return found is T typed ? typed : default;
        return dependency is null ? default : dependency.Get<T>();
    }

    public void SetDependency(CompositionRoot? dependencyRoot)
    {
        if (Disposed)
            Log.Warning($"Can't set dependncy to Disposed CompositionRoot. Tag \"{tag}\"");
        else if (dependencyRoot == this)
            Log.Warning($"Can't set as dependency root as self. Tag \"{tag}\"");
        else if (dependencyRoot is null or { Disposed: true })
            Log.Warning("Can't set null or Disposed Root");
        else if (HasChild(dependencyRoot))
            Log.Warning($"Can't set as dependency own child. Tag \"{tag}\", DependencyTag \"{dependencyRoot.Tag}\"");
        else
            (dependency = dependencyRoot).AddChild(this);
    }

    public void AddChild(CompositionRoot child)
    {
        if (!Disposed)
            childs.Add(child);
    }

    public bool HasChild(CompositionRoot child) => childs.Contains(child);

    public void Dispose()
    {
        objectByType.Clear();
        foreach (var child in childs.Where(child => child.dependency == this))
            child.dependency = null;
        childs.Clear();
        dependency?.childs.Remove(this);
        dependency = null;
        Disposed = true;
    }
}
