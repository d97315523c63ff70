namespace CustomEditor.Models;

/// <summary>A picture by its art key. Data holds one as a template; each view loads a <see cref="TransientInstance"/>.</summary>
public class AddressableSprite(string? key = "") : BaseAddressableAsset<Sprite>(key)
{
    public AddressableSprite(AssetReference? reference)
        : this(reference?.AssetGUID) { }

    public virtual AddressableSprite TransientInstance => (AddressableSprite)Clone();

    public static implicit operator AddressableSprite(AssetReference reference) =>
        new Fernhollow.AddressableSprites.AddressableReferenceSprite(reference);

    public static implicit operator AddressableSprite(string key) => new(key);

    /// <summary>The picture at once, for a caller that cannot wait a frame.</summary>
    public virtual Sprite? Find() => Sprite.Find(AssetGUID);

    /// <summary>Where each kind of picture reference loads its picture from.</summary>
    protected virtual OperationHandle<Sprite> DoLoad() => base.CreateOperationHandle();

    protected sealed override OperationHandle<Sprite> CreateOperationHandle() => DoLoad();
}
