namespace Fernhollow.Common;

/// <summary>The live composition roots, by tag.</summary>
public static class DInjector
{
    private static readonly Dictionary<string, CompositionRoot> RootByTag = [];

    static DInjector() =>
        FrameLoop.Resetting += () =>
        {
            RootByTag.Clear();
            OnRootCreated = null;
        };

    public static event Action<CompositionRoot>? OnRootCreated;

    public static CompositionRoot? CreateCompositionRoot(string tag)
    {
        var root = new CompositionRoot(tag);
        if (!RootByTag.TryAdd(tag, root))
        {
            Log.Error($"Create CompositionRoot with tag \"{tag}\" twice.");
            return null;
        }
        OnRootCreated?.Invoke(root);
        return root;
    }

    public static bool HasRootWithTag(string tag) => RootByTag.ContainsKey(tag);

    /// <summary>Throws when there is no such root; ask <see cref="HasRootWithTag"/> first when in doubt.</summary>
    public static CompositionRoot GetCompositionRoot(string tag) => RootByTag[tag];

    public static void DestroyCompositionRoot(CompositionRoot? root)
    {
        if (root is null or { Disposed: true })
            return;
        RootByTag.Remove(root.Tag);
        root.Dispose();
    }

    public static void SetRootDependency(CompositionRoot root, string dependencyTag) =>
        root.SetDependency(RootByTag.GetValueOrDefault(dependencyTag));
}
