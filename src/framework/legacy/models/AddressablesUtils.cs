using System.Diagnostics.CodeAnalysis;

namespace ToolsCollection;

public static class AddressablesUtils
{
    /// <summary>Keeps the held wrapper when it names the same asset as the new one; else disposes it and holds the new.</summary>
    public static void UpdateAsset<T>([NotNull] ref T? asset, T newAsset)
        where T : class, IAddressableAsset
    {
        if (asset is not null && asset.AssetGUID == newAsset.AssetGUID)
            return;
        asset?.Dispose();
        asset = newAsset;
    }

    /// <summary>Whether anything at all is known by the key.</summary>
    public static async Task<bool> AssetExists(AssetReference asset)
    {
        var key = asset.AssetGUID;
        await Wait.NextFrame();
        return asset.RuntimeKeyIsValid && (Assets.HasTemplate(key) || Assets.Exists<object>(key));
    }
}

/// <summary>A reference to an object template that must carry a component of type <typeparamref name="T"/>.</summary>
public sealed record ComponentReference<T>(string AssetGUID) : AssetReference(AssetGUID)
    where T : Behaviour
{
    public OperationHandle<T> InstantiateAsync(Vector2 position, float rotation, SceneObject? parent) =>
        Component(CustomEditor.Models.AddressableGameObject.Instantiate(AssetGUID, parent, (position, rotation)));

    /// <summary>In world space the template's own placement is the world's; otherwise it is the parent's.</summary>
    public OperationHandle<T> InstantiateAsync(SceneObject? parent = null, bool instantiateInWorldSpace = false)
    {
        var made = CustomEditor.Models.AddressableGameObject.Instantiate(AssetGUID, parent, null);
        return Component(instantiateInWorldSpace ? made with { Result = InWorld(made.Result) } : made);
    }

    /// <summary>The template itself, built but placed in no scene.</summary>
    public OperationHandle<T> LoadAssetAsync()
    {
        SceneObject? built = null;
        return Component(new(Build(), () => built?.DestroyNow()));

        async Task<SceneObject?> Build()
        {
            await Wait.NextFrame();
            return built = Assets.FindTemplate(AssetGUID)?.Invoke();
        }
    }

    public bool ValidateAsset(object? obj) => obj is SceneObject template && template.Get<T>() is not null;

    public bool ValidateAsset(string path) => false;

    /// <summary>Destroys the component's object, then gives the handle back.</summary>
    public void ReleaseInstance(OperationHandle<T> op)
    {
        if (op.Result is { IsCompletedSuccessfully: true, Result: { } component })
            component.Owner.Destroy();
        op.Release();
    }

    private static OperationHandle<T> Component(OperationHandle<SceneObject> made) =>
        new(Take(made.Result), made.Release);

    private static async Task<T?> Take(Task<SceneObject?> made) => (await made)?.Get<T>();

    private static async Task<SceneObject?> InWorld(Task<SceneObject?> instantiated)
    {
        if (await instantiated is { } made)
            (made.Position, made.Rotation, made.Scale) = (made.LocalPosition, made.LocalRotation, made.LocalScale);
        return await instantiated;
    }
}
