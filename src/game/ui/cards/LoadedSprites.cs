using System.Runtime.InteropServices;

namespace Ossmark.UI;

/// <summary>The pictures that one card has loaded, by key: showing one again reuses its load, and all go together.</summary>
public sealed class LoadedSprites
{
    private readonly Dictionary<string, AddressableSprite> sprites = [];

    public AddressableSprite Get(AddressableSprite sprite)
    {
        ref var held = ref CollectionsMarshal.GetValueRefOrAddDefault(sprites, sprite.AssetGUID, out _);
        return held ??= sprite.TransientInstance;
    }

    public void Release()
    {
        foreach (var sprite in sprites.Values)
            sprite.Release();
        sprites.Clear();
    }
}
