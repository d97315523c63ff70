namespace Fernhollow.AddressableSprites;

/// <summary>A whole picture, even when made from a reference to one of its parts.</summary>
public sealed class AddressableSingleSprite(string? key = "") : AddressableSprite(key)
{
    public AddressableSingleSprite(AssetReference reference)
        : this(reference.AssetGUID.Split('#')[0]) { }

    public AssetReference SpriteReference => new(AssetGUID);
}

/// <summary>A picture packed with others: its key names the sheet and, after the #, the picture in it.</summary>
public sealed class AddressableAtlasSprite(string? key = "") : AddressableSprite(key)
{
    public AssetReference AtlasSpriteReference => new(AssetGUID);
}

/// <summary>Any asset that is a picture, by the reference that content holds.</summary>
public sealed class AddressableReferenceSprite(AssetReference? assetReference) : AddressableSprite(assetReference)
{
    public AssetReference AssetReference => new(AssetGUID);
}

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

    protected override OperationHandle<Sprite> DoLoad() => new(Task.FromResult(sprite), () => { });
}
