namespace ToolsCollection;

/// <summary>A scope of services; what it lacks, its parent answers. Registration is by exact type.</summary>
public sealed class ServiceLocatorRoot(string name) : TypeScope<ServiceLocatorRoot>(name)
{
    private Dictionary<Type, object?>? servicesDict = [];

    /// <summary>Under every interface the object's class implements, inherited ones included; never under a class.</summary>
    public void AddInterfaces(object? obj)
    {
        foreach (var type in obj?.GetType().GetInterfaces() ?? [])
            Add(type, obj);
    }

    /// <summary>Refuses itself, a disposed root and a root that already depends on this one.</summary>
    public void SetRootDependency(ServiceLocatorRoot? parent) => Depend(parent, whileDisposed: true);

    protected override ref Dictionary<Type, object?>? Services => ref servicesDict;

    protected override T? Mismatch<T>(object found)
        where T : default =>
        throw new InvalidCastException($"{found.GetType().Name} is registered as {typeof(T).Name}");
}
