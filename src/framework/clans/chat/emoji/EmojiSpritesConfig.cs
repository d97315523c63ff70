using System.Globalization;

namespace Fernhollow.Clans;

/// <summary>Where the emoji pictures are and which exist, for each kind of device; this one takes the Android set.</summary>
public sealed class EmojiSpritesConfig
{
    private HashSet<string>? known;

    public string AndroidAtlasPath { get; init; } = "";
    public string AndroidTemplate { get; init; } = "{0}";
    public List<string> AndroidPaths { get; init; } = [];
    public string IOSAtlasPath { get; init; } = "";
    public string IOSTemplate { get; init; } = "{0}";
    public List<string> IOSPaths { get; init; } = [];

    public string AtlasPath => AndroidAtlasPath;
    public string Template => AndroidTemplate;
    public IReadOnlyList<string> Paths => AndroidPaths;

    /// <summary>The picture of an emoji name, when the template makes an address that is one of the paths exactly.</summary>
    public AddressableSprite? GetSpriteByName(string name) =>
        (known ??= [.. Paths]).Contains(string.Format(CultureInfo.InvariantCulture, Template, name))
            ? new AddressableSpriteFromNamedAtlas(AtlasPath, name)
            : null;
}
