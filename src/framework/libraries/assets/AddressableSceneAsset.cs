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

    protected override OperationHandle<Scene> CreateOperationHandle() =>
        Load(AssetGUID, SceneMode, IsActiveScene || SceneMode == LoadSceneMode.Single);

    /// <summary>Builds the scene a frame later; a single one replaces every loaded scene but the persistent one.</summary>
    internal static OperationHandle<Scene> Load(string key, LoadSceneMode mode, bool activate)
    {
        Scene? scene = null;
        var released = false;
        return new(Build(), Unload);

        async Task<Scene?> Build()
        {
            await Wait.NextFrame();
            if (released)
                return null;
            var build = Assets.FindTemplate(key) ?? throw new KeyNotFoundException($"There is no scene '{key}'");
            if (mode == LoadSceneMode.Single)
                foreach (var other in Scene.Loaded.Where(other => other != Scene.Persistent).ToArray())
                    other.Unload();
            scene = new Scene(key);
            if (activate)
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
