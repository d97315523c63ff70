namespace Fernhollow.Common;

/// <summary>The live composition roots, by tag.</summary>
public static class DInjector
{
    private static readonly ScopeTable<CompositionRoot> Roots = new();

    // Most look-ups ask for the same root as the one before.
    private static string? lastRootTag;
    private static CompositionRoot? lastRoot;

    static DInjector() => FrameLoop.Resetting += () => (OnRootCreated, lastRootTag, lastRoot) = (null, null, null);

    public static event Action<CompositionRoot>? OnRootCreated;

    public static CompositionRoot? CreateCompositionRoot(string tag)
    {
        var root = new CompositionRoot(tag);
        if (!Roots.TryAdd(root))
        {
            Log.Error($"Create CompositionRoot with tag \"{tag}\" twice.");
            return null;
        }
        OnRootCreated?.Invoke(root);
        return root;
    }

    public static bool HasRootWithTag(string tag) => Roots.Has(tag);

    /// <summary>Throws when there is no such root; ask <see cref="HasRootWithTag"/> first when in doubt.</summary>
    public static CompositionRoot GetCompositionRoot(string tag)
    {
        if (tag != lastRootTag || lastRoot is null or { Disposed: true })
            (lastRoot, lastRootTag) = (Roots[tag], tag);
        return lastRoot;
    }

    public static void DestroyCompositionRoot(CompositionRoot? root) => Roots.Destroy(root);

    public static void SetRootDependency(CompositionRoot root, string dependencyTag) =>
        root.SetDependency(Roots.Find(dependencyTag));
}
