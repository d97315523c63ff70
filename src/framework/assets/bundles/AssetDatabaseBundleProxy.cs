using Fernhollow.Common.ResourceManagment;

namespace Fernhollow.Bundler;

/// <summary>Stands for a bundle that has not been packed. The running game has no sources to read, so it is empty.</summary>
public sealed class AssetDatabaseBundleProxy(string bundleName) : IBundleProxy
{
    // Every load answers with the same empty result.
    private static readonly object[] EmptyObjectArray = [];

    public string BundleName { get; } = bundleName.ToLowerInvariant();
    public bool Unloaded => false;

    public IReadOnlyList<string> GetAllAssetNames() => [];

    public object[] LoadAssetsWithSubAssets(string name, Type type) => EmptyObjectArray;

    public BundleRequestProxy LoadAssetWithSubAssetsAsync(string name, Type type) =>
        new AssetDatabaseBundleRequestProxy(null, EmptyObjectArray);

    public void Unload(bool unloadAllLoadedObjects) => ResourceUnloadManager.RequestUnload();

    /// <summary>An answer that is fixed when it is made, and so done at once.</summary>
    public sealed class AssetDatabaseBundleRequestProxy(object? asset, object[] allAssets)
        : BundleRequestProxy(Task.FromResult(allAssets))
    {
        public override object? Asset => asset;
    }
}
