using Fernhollow.Common.ResourceManagment;

namespace Fernhollow.Bundler;

/// <summary>Stands for a bundle that has not been packed. The running game has no sources to read, so it is empty.</summary>
public sealed class AssetDatabaseBundleProxy(string bundleName) : IBundleProxy
{
    public string BundleName { get; } = bundleName.ToLowerInvariant();
    public bool Unloaded => false;

    public IReadOnlyList<string> GetAllAssetNames() => [];

    public object[] LoadAssetsWithSubAssets(string name, Type type) => [];

    public BundleRequestProxy LoadAssetWithSubAssetsAsync(string name, Type type) => new(Task.FromResult<object[]>([]));

    public void Unload(bool unloadAllLoadedObjects) => ResourceUnloadManager.RequestUnload();
}
