namespace Ossmark.Services.Router;

public sealed class SceneData : Entity
{
    private readonly string sceneAsset = "";

    /// <summary>Whether it becomes the active scene once loaded.</summary>
    public bool IsMain { get; init; }
    public RoutKey StartRoutKey { get; init; } = new();
    public AddressableSceneAsset Asset => new(sceneAsset);
}

/// <summary>Loads and unloads scenes by key.</summary>
public sealed class ScenesModule(RouterConfig config) : IDisposable
{
    private readonly Dictionary<SceneKey, AddressableSceneAsset> loadedScenes = [];

    /// <summary>True when this call loaded it.</summary>
    public async Task<bool> LoadScene(SceneKey sceneKey, LoadSceneMode sceneMode)
    {
        // One that a later load has replaced is no longer there to refuse a second copy.
        if (
            config.GetScene(sceneKey) is not { } data
            || Scene.Loaded.Contains(loadedScenes.GetValueOrDefault(sceneKey)?.Asset)
        )
            return false;
        var asset = data.Asset;
        asset.SetLoadSceneMode(sceneMode);
        var scene = await asset.LoadAsync();
        loadedScenes[sceneKey] = asset;
        if (data.IsMain && scene != null)
            Scene.Active = scene;
        return true;
    }

    public Task UnloadScene(SceneKey sceneKey) =>
        loadedScenes.Remove(sceneKey, out var asset) ? asset.ReleaseAsync() : Task.CompletedTask;

    public async Task ReloadScene(SceneKey sceneKey, LoadSceneMode sceneMode)
    {
        await UnloadScene(sceneKey);
        await LoadScene(sceneKey, sceneMode);
    }

    public void Dispose()
    {
        foreach (var asset in loadedScenes.Values)
            asset.Release();
        loadedScenes.Clear();
    }
}
