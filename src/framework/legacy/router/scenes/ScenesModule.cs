/*
 * Keeps the addressable asset of each loaded scene in one table: LoadScene adds to it, UnloadScene
 * releases and removes one entry, and Dispose disposes whatever is left.
 */
namespace ToolsCollection.Router;

/// <summary>Loads the router's scenes by key, each once until it is unloaded.</summary>
internal class ScenesModule(RouterConfig config) : IDisposable
{
    private readonly Dictionary<SceneKey, AddressableSceneAsset> loadedScenes = [];

    /// <summary>True when this call loaded the scene.</summary>
    internal async Task<bool> LoadScene(SceneKey key, LoadSceneMode mode)
    {
        if (config.GetScene(key) is not { } data || loadedScenes.ContainsKey(key))
            return false;
        var asset = data.Asset;
        asset.SetLoadSceneMode(mode);
        var scene = await asset.LoadAsync();
        // Recorded even when the load gave no scene: the call still returns true, and a repeat
        // returns false until UnloadScene removes the key.
        loadedScenes[key] = asset;
        if (data.IsMain && scene is not null)
            Scene.Active = scene;
        return true;
    }

    internal async Task UnloadScene(SceneKey key)
    {
        if (!loadedScenes.TryGetValue(key, out var asset))
            return;
        await asset.ReleaseAsync();
        loadedScenes.Remove(key);
    }

    public void Dispose()
    {
        foreach (var asset in loadedScenes.Values)
            asset.Dispose();
        loadedScenes.Clear();
    }
}
