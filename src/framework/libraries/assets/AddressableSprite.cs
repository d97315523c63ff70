namespace CustomEditor.Models;

/// <summary>A picture by its art key. Data holds one as a template; each view loads a <see cref="TransientInstance"/>.</summary>
public class AddressableSprite(string? key = "") : BaseAddressableAsset<Sprite>(key)
{
    public AddressableSprite(AssetReference? reference)
        : this(reference?.AssetGUID) { }

    public virtual AddressableSprite TransientInstance => (AddressableSprite)Clone();

    public static implicit operator AddressableSprite(AssetReference reference) => new(reference);

    public static implicit operator AddressableSprite(string key) => new(key);

    /// <summary>The picture at once, for a caller that cannot wait a frame.</summary>
    public virtual Sprite? Find() => Sprite.Find(AssetGUID);
}

/// <summary>A whole picture, even when made from a reference to one of its parts.</summary>
public sealed class AddressableSingleSprite(string? key = "") : AddressableSprite(key)
{
    public AddressableSingleSprite(AssetReference reference)
        : this(reference.AssetGUID.Split('#')[0]) { }
}

public sealed class AddressableAtlasSprite(string? key = "") : AddressableSprite(key);

public sealed class AddressableNamedSprite(string? address) : AddressableSprite(address);

/// <summary>A picture in a folder of the art, which is what an atlas is here.</summary>
public sealed class AddressableSpriteFromNamedAtlas(string atlasAddress, string spriteName)
    : AddressableSprite(atlasAddress == "" || spriteName == "" ? "" : $"{atlasAddress}/{spriteName}");

/// <summary>A picture that is already in memory, and that the wrapper never owns.</summary>
public sealed class DirectReferenceSprite(Sprite? sprite) : AddressableSprite(sprite?.Key)
{
    public override AddressableSprite TransientInstance => this;

    public override Sprite? Find() => sprite;

    public override Task<bool> Exists() => Task.FromResult(sprite is not null);

    protected override OperationHandle<Sprite> CreateOperationHandle() => new(Task.FromResult(sprite), () => { });
}
