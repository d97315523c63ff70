namespace CustomEditor.Models;

public enum LoadSceneMode
{
    Single,
    Additive,
}

/// <summary>A scene whose root is built from a template. Releasing it unloads the scene.</summary>
public sealed class AddressableSceneAsset(string? key = "") : BaseAddressableAsset<Scene>(key)
{
    public AddressableSceneAsset(AssetReference? reference)
        : this(reference?.AssetGUID) { }

    /// <summary>Whether new objects are spawned into it once it is loaded.</summary>
    public bool IsActiveScene { get; init; }
    public LoadSceneMode SceneMode { get; private set; }

    public void SetLoadSceneMode(LoadSceneMode mode) => SceneMode = mode;

    public override Task<bool> Exists() => Task.FromResult(RuntimeKeyIsValid && Assets.HasTemplate(AssetGUID));

    protected override OperationHandle<Scene> CreateOperationHandle()
    {
        Scene? scene = null;
        var released = false;
        return new(Load(), Unload);

        async Task<Scene?> Load()
        {
            await Wait.NextFrame();
            if (released)
                return null;
            var build =
                Assets.FindTemplate(AssetGUID) ?? throw new KeyNotFoundException($"There is no scene '{AssetGUID}'");
            if (SceneMode == LoadSceneMode.Single)
                foreach (var other in Scene.Loaded.Where(other => other != Scene.Persistent).ToArray())
                    other.Unload();
            scene = new Scene(AssetGUID);
            if (IsActiveScene || SceneMode == LoadSceneMode.Single)
                Scene.Active = scene;
            build().Spawn(scene);
            return scene;
        }

        void Unload()
        {
            released = true;
            scene?.Unload();
        }
    }
}
