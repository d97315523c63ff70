using System.Runtime.CompilerServices;

namespace Fernhollow.Bundler;

/// <summary>A loaded bundle. The untyped and generic forms are shorthands for those that take a type.</summary>
public interface IBundleProxy
{
    bool Unloaded { get; }

    IReadOnlyList<string> GetAllAssetNames();

    /// <summary>The asset followed by its parts, as far as they are of the type.</summary>
    object[] LoadAssetsWithSubAssets(string name, Type type);

    BundleRequestProxy LoadAssetWithSubAssetsAsync(string name, Type type);

    /// <summary>With true the bundle lets go of what was loaded from it as well.</summary>
    void Unload(bool unloadAllLoadedObjects);

    object? LoadAsset(string name) => LoadAsset(name, typeof(object));

    object? LoadAsset(string name, Type type) => LoadAssetsWithSubAssets(name, type).FirstOrDefault();

    T? LoadAsset<T>(string name)
        where T : class => LoadAsset(name, typeof(T)) as T;

    BundleRequestProxy LoadAssetAsync(string name) => LoadAssetAsync(name, typeof(object));

    BundleRequestProxy LoadAssetAsync(string name, Type type) => LoadAssetWithSubAssetsAsync(name, type);

    BundleRequestProxy LoadAssetAsync<T>(string name) => LoadAssetAsync(name, typeof(T));

    object[] LoadAssetsWithSubAssets(string name) => LoadAssetsWithSubAssets(name, typeof(object));

    T[] LoadAssetsWithSubAssets<T>(string name) => [.. LoadAssetsWithSubAssets(name, typeof(T)).Cast<T>()];

    BundleRequestProxy LoadAssetWithSubAssetsAsync(string name) => LoadAssetWithSubAssetsAsync(name, typeof(object));

    BundleRequestProxy LoadAssetWithSubAssetsAsync<T>(string name) => LoadAssetWithSubAssetsAsync(name, typeof(T));
}

/// <summary>Assets on their way out of a bundle: a packed bundle's come a frame later, a stand-in's at once.</summary>
public abstract class BundleRequestProxy(Task<object[]> load)
{
    public bool IsDone => load.IsCompleted;
    public object[] AllAssets => load.IsCompletedSuccessfully ? load.Result : [];
    public virtual object? Asset => AllAssets.FirstOrDefault();

    public TaskAwaiter<object[]> GetAwaiter() => load.GetAwaiter();
}
