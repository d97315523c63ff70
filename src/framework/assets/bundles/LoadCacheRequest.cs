/*
 * Fetches the listed bundles in order, each through its own LoadBundleRequest, stops at the first
 * failure, and exposes position and progress for BundlerManager to poll. Downloads stay in
 * BundleStore's folder after the bundle object is unloaded.
 */
namespace Fernhollow.Bundler;

/// <summary>Loads bundles one after another and drops each at once, so that the cache holds them all.</summary>
public sealed class LoadCacheRequest : LoadRequest, IDisposable
{
    private readonly IReadOnlyList<BundleInfo> infoList;
    private LoadBundleRequest? running;
    private bool disposed;

    internal LoadCacheRequest(Behaviour behaviour, IReadOnlyList<BundleInfo>? infoList)
        : base(behaviour) => this.infoList = infoList ?? [];

    public int Count => infoList.Count;

    /// <summary>The entry that is being loaded, or that failed.</summary>
    public int Current { get; private set; }

    public float CurrentProgress => running?.Progress ?? 0;

    public override Operation? Load() => disposed ? null : base.Load();

    /// <summary>
    /// Makes Load return null from now on; a load that is already running goes on.
    /// </summary>
    public void Dispose() => disposed = true;

    protected override async Task<bool> TryLoad()
    {
        // Current ends at Count after success and stays on the entry that failed; an empty list
        // succeeds at once.
        for (; Current < Count; Current++)
        {
            running = new LoadBundleRequest(Host, infoList[Current]);
            running.Load()?.Task.Forget();
            await Wait.Until(() => running.IsFinished, Host.Lifetime);
            if (running.ProxyBundle is not { } bundle)
                return false;
            bundle.Unload(true);
            await Wait.NextFrame(Host.Lifetime);
        }
        return true;
    }

    protected override Operation CreateOperation(Task running) => new LoadCacheAsync(this, running);

    public sealed class LoadCacheAsync(LoadCacheRequest request, Task running) : Operation(request, running);
}
