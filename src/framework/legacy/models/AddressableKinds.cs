/*
 * Gives each kind of asset its own wrapper type over BaseAddressableAsset, so that a field or
 * parameter says what it loads. Objects and scenes override CreateLoadHandle, as they need a
 * parent, a placement or a scene mode; the other kinds add just constructors and, in most cases, a
 * conversion from AssetReference. Settings must be made before loading, because CreateLoadHandle
 * reads them at the moment it runs.
 */
namespace ToolsCollection;

/// <summary>A new instance of an object template; releasing the wrapper destroys it.</summary>
public class AddressableGameObject : BaseAddressableAsset<SceneObject>
{
    /// <summary>
    /// Read when the load handle is created, so a later SetParent does not move an object already
    /// requested. A null Placement means that no position or rotation was given.
    /// </summary>
    protected (SceneObject? Parent, (Vector2 Position, float Rotation)? Placement) instantiateParameters;

    public AddressableGameObject() { }

    public AddressableGameObject(AssetReference reference)
        : base(reference) { }

    /// <summary>
    /// Each conversion makes a new wrapper, so parent and placement set on one do not carry over to
    /// another made from the same reference.
    /// </summary>
    public static implicit operator AddressableGameObject(AssetReference reference) => new(reference);

    /// <summary>
    /// Replaces the whole pair, so a position and rotation given earlier are dropped.
    /// </summary>
    public void SetParent(SceneObject? parent) => instantiateParameters = (parent, null);

    /// <summary>
    /// A null behaviour becomes a null parent, the same as passing no object.
    /// </summary>
    public void SetParent(Behaviour? parent) => SetParent(parent?.Owner);

    /// <summary>
    /// Position and rotation are stored together, so Instantiate gets both or neither.
    /// </summary>
    public void SetParent(Vector2 position, float rotation, SceneObject? parent) =>
        instantiateParameters = (parent, (position, rotation));

    public void SetParent(Vector2 position, float rotation, Behaviour? parent) =>
        SetParent(position, rotation, parent?.Owner);

    protected override OperationHandle<SceneObject> CreateLoadHandle() =>
        CustomEditor.Models.AddressableGameObject.Instantiate(
            AssetGUID,
            instantiateParameters.Parent,
            instantiateParameters.Placement
        );
}

/// <summary>A scene built from its template; releasing the wrapper unloads it.</summary>
public sealed class AddressableSceneAsset : BaseAddressableAsset<Scene>
{
    public AddressableSceneAsset() { }

    public AddressableSceneAsset(AssetReference reference)
        : base(reference) { }

    public bool IsActiveScene => false;
    /// <summary>
    /// Has to be set before loading. It decides two arguments of Load: the mode itself, and whether
    /// the scene becomes active, which is true for Single.
    /// </summary>
    public LoadSceneMode SceneMode { get; set; }

    /// <summary>
    /// The new wrapper has the enum's default mode; use SetLoadSceneMode before loading if another
    /// is needed.
    /// </summary>
    public static implicit operator AddressableSceneAsset(AssetReference reference) => new(reference);

    public void SetLoadSceneMode(LoadSceneMode sceneMode) => SceneMode = sceneMode;

    // A single scene replaces every other, the active one among them, so it takes the active place.
    protected override OperationHandle<Scene> CreateLoadHandle() =>
        CustomEditor.Models.AddressableSceneAsset.Load(AssetGUID, SceneMode, SceneMode == LoadSceneMode.Single);
}

/// <summary>
/// A common type for plain and atlased sprites, so code can accept either without knowing how the
/// sprite is packed.
/// </summary>
public abstract class BaseAddressableSprite : BaseAddressableAsset<Sprite>
{
    protected BaseAddressableSprite() { }

    protected BaseAddressableSprite(AssetReference reference)
        : base(reference) { }
}

public class AddressableSprite : BaseAddressableSprite
{
    public AddressableSprite() { }

    public AddressableSprite(AssetReference reference)
        : base(reference) { }

    /// <summary>
    /// Declared on the concrete class because it has to construct one, which the abstract base does
    /// not allow.
    /// </summary>
    public static implicit operator AddressableSprite(AssetReference reference) => new(reference);
}

/// <summary>A sprite packed in an atlas; it loads as any other sprite.</summary>
public class AddressableAtlasedSprite : BaseAddressableSprite
{
    public AddressableAtlasedSprite() { }

    public AddressableAtlasedSprite(AssetReference reference)
        : base(reference) { }

    public static implicit operator AddressableAtlasedSprite(AssetReference reference) => new(reference);
}

/// <summary>
/// Loads a Rig through the base class's own handle, with nothing to set beforehand.
/// </summary>
public class AddressableSkeleton : BaseAddressableAsset<Rig>
{
    public AddressableSkeleton() { }

    public AddressableSkeleton(AssetReference reference)
        : base(reference) { }

    public static implicit operator AddressableSkeleton(AssetReference reference) => new(reference);
}

public class AddressableAudioClip : BaseAddressableAsset<AudioClip>
{
    public AddressableAudioClip() { }

    public AddressableAudioClip(AssetReference reference)
        : base(reference) { }

    public static implicit operator AddressableAudioClip(AssetReference reference) => new(reference);
}

/// <summary>
/// Has no conversion from AssetReference, unlike the other concrete wrappers, so the reference must
/// go through the constructor.
/// </summary>
public class AddressableConfig : BaseAddressableAsset<ScriptableConfig>
{
    public AddressableConfig() { }

    public AddressableConfig(AssetReference reference)
        : base(reference) { }
}
