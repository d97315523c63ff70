namespace Fernhollow.Common.ResourceManagment;

/// <summary>Collects requests to free unused assets, and holds them back while somebody needs everything kept.</summary>
public static class ResourceUnloadManager
{
    private static readonly HashSet<object> unloadBlockers = new(ReferenceEqualityComparer.Instance);
    private static int unloadRequestCount;

    static ResourceUnloadManager() =>
        FrameLoop.Resetting += () =>
        {
            unloadBlockers.Clear();
            unloadRequestCount = 0;
        };

    public static void RequestUnload()
    {
        unloadRequestCount++;
        TryUnload();
    }

    public static void BlockUnload(object? blocker)
    {
        if (blocker is not null)
            unloadBlockers.Add(blocker);
    }

    public static void UnblockUnload(object blocker)
    {
        unloadBlockers.Remove(blocker);
        TryUnload();
    }

    private static void TryUnload()
    {
        if (unloadRequestCount > 2)
            ClearBlockers();
        if (unloadRequestCount <= 0 || unloadBlockers.Count > 0)
            return;
        unloadRequestCount = 0;
        Assets.UnloadUnused();
    }

    /// <summary>Once requests pile up, a blocker that was destroyed before it let go no longer holds them back.</summary>
    private static void ClearBlockers() =>
        unloadBlockers.RemoveWhere(blocker =>
            blocker is SceneObject { IsDestroyed: true } or Behaviour { IsDestroyed: true }
        );
}
