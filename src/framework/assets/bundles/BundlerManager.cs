/*
 * Shares loaded bundles between callers by counting uses per catalogue entry. LoadAssetBundle
 * starts a load or joins the record that exists, and the bundle is let go once UnloadAssetBundle
 * has been called as many times. Two dictionaries point at the same records: by entry from the
 * first request on, by bundle once it is loaded. PrepareCache bypasses the counts: it runs a
 * LoadCacheRequest and polls it frame by frame to raise the progress events.
 */
namespace Fernhollow.Bundler;

/// <summary>Loads each bundle once for all its users, unloads it after the last, and can fill the cache at start-up.</summary>
public sealed class BundlerManager(BundleMetaConfiguration? configuration = null) : Behaviour
{
    private const float ReportedProgressStep = 0.001f;

    /// <summary>
    /// Keyed by reference, since BundleInfo defines no equality: two entries with the same content
    /// load separately, and an entry patched in place keeps its record.
    /// </summary>
    private readonly Dictionary<BundleInfo, BundleUsingInfo> usingInfoByInfo = [];
    private readonly Dictionary<IBundleProxy, BundleUsingInfo> usingInfoByBundle = [];

    public event BundlerEventHandler? OnCachingStateChanged;

    /// <summary>Its subscriptions end with each preparation.</summary>
    public event CachingStatusEventHandler? OnCachingItemStatusChanged;

    public bool ConfigurationExists => configuration != null;
    public bool OnCachePreparing { get; private set; }
    public bool CachePrepared { get; private set; }
    public int CacheItemCount { get; private set; }

    public void ApplyPatch(JSONNode? node) => configuration?.ApplyPatch(node);

    public void PrepareCache()
    {
        if (OnCachePreparing || CachePrepared || configuration == null)
            return;
        var request = new LoadCacheRequest(this, configuration.GenerateBundleInfoToCacheList());
        // Set before Prepare, which runs synchronously up to its first wait and raises its first
        // events within this call; a handler that calls PrepareCache again is turned away.
        OnCachePreparing = true;
        Prepare(request).Forget();
    }

    public void ClearBundleCache(BundleInfo bundleInfo) => BundleStore.Clear(bundleInfo);

    /// <summary>Counts one use, which <see cref="UnloadAssetBundle"/> gives back.</summary>
    public void LoadAssetBundle(BundleInfo? bundleInfo, Block<BundleLoadInfo>? onFinish)
    {
        if (onFinish == null)
            return;
        if (bundleInfo == null)
            onFinish(new(null, null));
        else if (usingInfoByInfo.TryGetValue(bundleInfo, out var use))
            use.Request(onFinish);
        else
        {
            // Recorded and counted before the load starts, so that a second request in the
            // meantime joins this record instead of loading again.
            use = usingInfoByInfo[bundleInfo] = new(bundleInfo);
            use.Request(onFinish);
            Load(use).Forget();
        }
    }

    public void UnloadAssetBundle(IBundleProxy? bundle)
    {
        if (bundle == null || !usingInfoByBundle.TryGetValue(bundle, out var use))
            return;
        use.DecreaseRequestCount();
        // After three loads, two unloads leave a count of 1 and the bundle stays; the third makes
        // it 0.
        if (!use.UnloadCandidate)
            return;
        usingInfoByBundle.Remove(bundle);
        usingInfoByInfo.Remove(use.Info);
        use.UnloadBundle(unloadAllLoadedObjects: true);
    }

    /// <summary>A request that has not been started and takes no part in the use counting.</summary>
    public LoadBundleRequest LoadAssetBundleAsync(BundleInfo bundleInfo) => new(this, bundleInfo);

    public void LoadAsset<T>(IBundleProxy? bundle, string? assetName, Block<AssetLoadInfo<T>>? onFinish)
        where T : class
    {
        Deliver().Forget();

        async Task Deliver()
        {
            // A missing or unloaded bundle, or a null name, skips the wait, so the callback then
            // runs inside the caller's call with a null asset.
            var assets =
                bundle is { Unloaded: false } && assetName != null ? await bundle.LoadAssetAsync<T>(assetName) : [];
            onFinish?.Invoke(new(assets.FirstOrDefault() as T, bundle));
        }
    }

    protected override void OnCreate() => Owner.Root.Spawn(Scene.Persistent);

    private async Task Load(BundleUsingInfo use)
    {
        var request = LoadAssetBundleAsync(use.Info);
        await request;
        // The maps are settled before the callbacks run, so a callback can give the bundle back at
        // once, or retry a failed load and get a new record.
        if (request.ProxyBundle is { } bundle)
            usingInfoByBundle[bundle] = use;
        else
        {
            // A failed load is forgotten: nobody holds it, and the next request starts over.
            usingInfoByInfo.Remove(use.Info);
            use.ResetRequestCount();
        }
        use.InvokeAndClean(request.ProxyBundle);
    }

    private async Task Prepare(LoadCacheRequest request)
    {
        CacheItemCount = request.Count;
        var status = new CachingStatusEventArgs();
        OnCachingItemStatusChanged?.Invoke(this, status);
        OnCachingStateChanged?.Invoke(this, new(IsStarted: true));
        request.Load()?.Task.Forget();
        for (; !request.IsFinished; await Wait.NextFrame(Lifetime))
        {
            // Within one entry, a step from 0.5 to 0.5005 is not reported, but one to 0.502 is.
            // The loop still waits a frame, as continue runs its iterator.
            if (
                request.Current == status.ItemIndex
                && Math.Abs(request.CurrentProgress - status.ItemProgress) <= ReportedProgressStep
            )
                continue;
            (status.ItemIndex, status.ItemProgress) = (request.Current, request.CurrentProgress);
            OnCachingItemStatusChanged?.Invoke(this, status);
        }
        (CachePrepared, OnCachePreparing) = (request.IsSuccess, false);
        // Handlers can already read the outcome from the properties; after a failure CachePrepared
        // stays false, so a later PrepareCache can try again.
        OnCachingStateChanged?.Invoke(this, new(IsStarted: false, request.IsFailed ? "Caching failed" : null));
        (OnCachingItemStatusChanged, CacheItemCount) = (null, 0);
    }

    private sealed class BundleUsingInfo(BundleInfo info)
    {
        private Block<BundleLoadInfo>? requesters;
        private IBundleProxy? bundle;

        public BundleInfo Info => info;
        public int Counter { get; private set; }
        public bool UnloadCandidate => Counter < 1;

        public void Request(Block<BundleLoadInfo> onFinish)
        {
            IncreaseRequestCount();
            if (bundle == null)
                requesters += onFinish;
            else
                onFinish(new(bundle, info));
        }

        public void IncreaseRequestCount() => Counter++;

        public void DecreaseRequestCount() => Counter--;

        public void ResetRequestCount() => Counter = 0;

        /// <summary>Hands the load to everyone who waited for it, once.</summary>
        public void InvokeAndClean(IBundleProxy? loaded)
        {
            // Taken out before the call, with the bundle already set, so that after a successful
            // load a callback requesting the same entry is answered directly instead of queued.
            var waiting = requesters;
            (bundle, requesters) = (loaded, null);
            waiting?.Invoke(new(loaded, info));
        }

        public void UnloadBundle(bool unloadAllLoadedObjects)
        {
            bundle?.Unload(unloadAllLoadedObjects);
            bundle = null;
        }
    }
}
