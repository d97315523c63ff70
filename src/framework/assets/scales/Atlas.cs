using System.Globalization;

namespace Fernhollow.Resolutor;

/// <summary>Sprites by name.</summary>
public abstract class Atlas
{
    /// <summary>None when there is no such sprite.</summary>
    public abstract Task<Sprite?> Get(string name);

    /// <summary>A reference that the caller loads and releases itself.</summary>
    public abstract AddressableSprite GetAddressableSprite(string name);
}

/// <summary>Loads each sprite when it is first asked for, and holds it until disposed.</summary>
public sealed class AddressableAtlas(string pathFormat) : Atlas, IDisposable
{
    private readonly Dictionary<string, AssetHandle<Sprite>?> handles = [];

    /// <summary>A name without a picture is asked about once; a load that failed is tried again at the next ask.</summary>
    public override Task<Sprite?> Get(string name)
    {
        if (!handles.TryGetValue(name, out var handle) || handle?.Task.IsFaulted == true)
        {
            handle?.Release();
            handles[name] = handle = Assets.Exists<Sprite>(Address(name)) ? Assets.Load<Sprite>(Address(name)) : null;
        }
        return handle?.Task ?? Task.FromResult<Sprite?>(null);
    }

    public override AddressableSprite GetAddressableSprite(string name) => new AddressableNamedSprite(Address(name));

    public void Dispose()
    {
        foreach (var handle in handles.Values)
            handle?.Release();
        handles.Clear();
    }

    private string Address(string name) => string.Format(CultureInfo.InvariantCulture, pathFormat, name);
}

/// <summary>Holds sprites that somebody else loaded; a later one replaces an earlier one of its name.</summary>
public sealed class EditableAtlas : Atlas
{
    private readonly Dictionary<string, Sprite> sprites = [];

    public override Task<Sprite?> Get(string name) => Task.FromResult(sprites.GetValueOrDefault(name));

    public override AddressableSprite GetAddressableSprite(string name) =>
        new DirectReferenceSprite(sprites.GetValueOrDefault(name));

    public void AddSprites(IEnumerable<object?> objects)
    {
        foreach (var candidate in objects)
            AddSprite(candidate as Sprite);
    }

    public void AddSprite(Sprite? sprite)
    {
        if (sprite != null)
            sprites[sprite.Key] = sprite;
    }
}
