/*
 * Routes static calls to a scope picked by name. CreateRoot puts a ServiceLocatorRoot in one
 * shared table, and Add, AddInterfaces and Get find it there and hand it the work, so a root must
 * exist before services are registered or read under its name. SetRootDependency links a scope to
 * a registered one that answers what it lacks.
 */
namespace ToolsCollection;

/// <summary>This generation's registry of services, by named root. It keeps references only and disposes nothing.</summary>
public static class ServiceLocator
{
    public const string defaultRoot = "core";

    private static readonly ScopeTable<ServiceLocatorRoot> rootDict = new();

    static ServiceLocator() => FrameLoop.Resetting += () => OnRootCreated = null;

    public static event Action<ServiceLocatorRoot>? OnRootCreated;

    public static ServiceLocatorRoot? CreateRoot(string name)
    {
        var root = new ServiceLocatorRoot(name);
        // When the table refuses the root, the caller gets null and no event is raised.
        if (!rootDict.TryAdd(root))
        {
            ContextDebug.Error(nameof(ServiceLocator), $"ServiceLocatorRoot � ������ \"{name}\" ��� ����������.");
            return null;
        }
        // Raised once the root is in the table, so a handler can already reach it by name.
        OnRootCreated?.Invoke(root);
        return root;
    }

    public static ServiceLocatorRoot? CreateDefaultRoot() => CreateRoot(defaultRoot);

    public static void DestroyRoot(ServiceLocatorRoot? root) => rootDict.Destroy(root);

    public static bool HasRoot(string name = defaultRoot) => rootDict.Has(name);

    /// <summary>A name that is not registered does nothing.</summary>
    public static void SetRootDependency(ServiceLocatorRoot root, string name)
    {
        if (rootDict.Find(name) is { } parent)
            root.SetRootDependency(parent);
    }

    public static void AddInterfaces(object? obj, string name = defaultRoot) => GetRoot(name).AddInterfaces(obj);

    public static void Add<T>(T? obj, string name = defaultRoot)
        where T : class => GetRoot(name).Add<T>(obj);

    public static T? Get<T>(string name = defaultRoot)
        where T : class => GetRoot(name).Get<T>();

    /// <summary>Throws for a name that has no root.</summary>
    internal static ServiceLocatorRoot GetRoot(string name) => rootDict[name];
}
