namespace Fernhollow.Bundler;

/// <summary>Takes one asset out of a bundle and unloads the bundle again, without any use counting.</summary>
public sealed class LoadAssetRequest(Behaviour behaviour, BundleInfo bundleInfo, string assetPath, Type assetType)
    : LoadRequest(behaviour)
{
    private readonly LoadBundleRequest bundleRequest = new(behaviour, bundleInfo);

    /// <summary>None when the bundle does not hold it, which still counts as loaded.</summary>
    public object? Asset { get; private set; }

    public float LoadPercent => bundleRequest.Progress;
    public bool IsLoaded => IsSuccess;

    protected override async Task<bool> TryLoad()
    {
        await bundleRequest;
        if (bundleRequest.ProxyBundle is not { } bundle)
            return false;
        Asset = (await bundle.LoadAssetAsync(assetPath.ToLowerInvariant(), assetType)).FirstOrDefault();
        bundle.Unload(false);
        return true;
    }

    protected override Operation CreateOperation(Task running) => new LoadAssetAsync(this, running);

    public sealed class LoadAssetAsync(LoadAssetRequest request, Task running) : Operation(request, running);
}
