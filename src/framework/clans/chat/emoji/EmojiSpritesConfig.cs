using System.Globalization;
using Fernhollow.Clans.ViewModel.Chat;

namespace Fernhollow.Clans;

/// <summary>Where the emoji pictures are and which exist, for each kind of device; this one takes the Android set.</summary>
public sealed class EmojiSpritesConfig
{
    private HashSet<string>? known;
    private readonly Dictionary<char, string?> characterNames = [];

    public string AndroidAtlasPath { get; init; } = "";
    public string AndroidTemplate { get; init; } = "{0}";
    public List<string> AndroidPaths { get; init; } = [];
    public string IOSAtlasPath { get; init; } = "";
    public string IOSTemplate { get; init; } = "{0}";
    public List<string> IOSPaths { get; init; } = [];

    public string AtlasPath => AndroidAtlasPath;
    public string Template => AndroidTemplate;
    public IReadOnlyList<string> Paths => AndroidPaths;

    /// <summary>
    /// The picture of a character that stands alone, by its name or else with its variation selector. What each
    /// character is called is found once: most of a text is letters, which have none.
    /// </summary>
    public AddressableSprite? GetSpriteOfCharacter(char character)
    {
        if (!characterNames.TryGetValue(character, out var name))
        {
            var plain = EmojiElements.NameOf(character.ToString());
            name = characterNames[character] =
                Has(plain) ? plain
                : Has(plain + "-fe0f") ? plain + "-fe0f"
                : null;
        }
        return name is null ? null : new AddressableSpriteFromNamedAtlas(AtlasPath, name);
    }

    /// <summary>The picture of an emoji name, when the template makes an address that is one of the paths exactly.</summary>
    public AddressableSprite? GetSpriteByName(string name) =>
        Has(name) ? new AddressableSpriteFromNamedAtlas(AtlasPath, name) : null;

    private bool Has(string name) =>
        (known ??= [.. Paths]).Contains(string.Format(CultureInfo.InvariantCulture, Template, name));
}
