namespace Ossmark.Store;

/// <summary>Lets many views share one load of each picture, until all are released together.</summary>
public sealed class SpritesCache : IDisposable
{
    private readonly Dictionary<string, AddressableSprite> sprites = [];

    public AddressableSprite? GetSpriteAsset(AddressableSprite? asset) =>
        asset is { RuntimeKeyIsValid: true }
            ? sprites[asset.AssetGUID] = sprites.GetValueOrDefault(asset.AssetGUID, asset)
            : null;

    /// <summary>Without a picture the image is hidden.</summary>
    public void Show(Image image, AddressableSprite? asset)
    {
        var shared = GetSpriteAsset(asset);
        image.SetActive(shared is not null);
        if (shared is not null)
            image.LoadImage(shared).Forget();
    }

    public void Dispose()
    {
        foreach (var sprite in sprites.Values)
            sprite.Release();
        sprites.Clear();
    }
}
