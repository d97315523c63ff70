namespace CustomEditor.Models;

/// <summary>An instance of a template: loading builds it, releasing destroys it.</summary>
public class AddressableGameObject(string? key = "") : BaseAddressableAsset<SceneObject>(key)
{
    private SceneObject? parent;
    private (Vector2 Position, float Rotation)? placement;

    public AddressableGameObject(AssetReference? reference)
        : this(reference?.AssetGUID) { }

    public static implicit operator AddressableGameObject(AssetReference reference) => new(reference);

    public void SetParent(SceneObject? parent) => (this.parent, placement) = (parent, null);

    /// <summary>The position and rotation are the world's.</summary>
    public void SetParent(Vector2 position, float rotation, SceneObject? parent = null) =>
        (this.parent, placement) = (parent, (position, rotation));

    public override Task<bool> Exists() => Task.FromResult(RuntimeKeyIsValid && Assets.HasTemplate(AssetGUID));

    protected override OperationHandle<SceneObject> CreateOperationHandle() =>
        Instantiate(AssetGUID, parent, placement);

    /// <summary>Builds the template under the parent, placed in the world when a placement is given.</summary>
    internal static OperationHandle<SceneObject> Instantiate(
        string key,
        SceneObject? parent,
        (Vector2 Position, float Rotation)? placement
    )
    {
        var handle = Assets.Instantiate(key, parent);
        return new(Place(), handle.Release);

        async Task<SceneObject?> Place()
        {
            var made = await handle;
            if (made is not null && placement is { } at)
                (made.Position, made.Rotation) = at;
            return made;
        }
    }
}
