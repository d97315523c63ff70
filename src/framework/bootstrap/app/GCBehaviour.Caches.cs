/*
 * Starts the caches that start-up waits for and reports how they fared. Start-up calls LoadCache,
 * waits for IsAllCacheProcessed and goes on only if IsCacheReady.
 */
using Fernhollow.Resolutor;

namespace Fernhollow.GameCore;

public sealed partial class GCBehaviour
{
    /// <summary>The caches that must be ready before the features start.</summary>
    public IReadOnlyList<ResourceCache> WaitingCache { get; init; } = [];

    public bool IsCacheReady => WaitingCache.All(cache => cache.Initialized);
    /// <summary>
    /// Failure counts as processed, or the wait would never end after one.
    /// </summary>
    public bool IsAllCacheProcessed =>
        WaitingCache.All(cache => cache.State is CacheState.Initialized or CacheState.InitializeFailed);
    public bool IsHasErrors => FailedCaches.Any();

    private IEnumerable<ResourceCache> FailedCaches =>
        WaitingCache.Where(cache => cache.State == CacheState.InitializeFailed);

    public void LoadCache()
    {
        // Another attempt skips the caches that are already initialized.
        foreach (var cache in WaitingCache.Where(cache => !cache.Initialized))
            cache.Initialize();
    }

    public string TakeErrors() => string.Concat(FailedCaches.Select(cache => cache.ErrorMessage + "\n"));
}
