using Fernhollow.Bundler;

namespace Fernhollow.Clans.Model.Chat.Stickers.Cache;

public sealed record StickerConfig(string Id, long Price, string PicturePath, StickerType StickerType);

public sealed record StickerPackConfig(string Id, List<StickerConfig> Stickers);

/// <summary>Reads a pack's "config" text: its id and its stickers, in the order they are shown.</summary>
public static class StickersBundleConfigParser
{
    public const string ConfigAsset = "config";

    public static StickerPackConfig? LoadConfig(BundleLoadInfo? loadInfo)
    {
        if (loadInfo is not { Bundle: { } bundle, Info: not null })
            return null;
        if (bundle.LoadAsset<string>(ConfigAsset) is not { } text)
            return null;
        var json = JSONNode.ParseOrAbsent(text);
        if (!json.IsObject || json["id"].AsString is not { Length: > 0 } id)
            return null;
        // A sticker without an id could never be found again: it is left out.
        var stickers = json["stickers"]
            .Items.Where(sticker => sticker["id"].AsString.Length > 0)
            .Select(sticker => new StickerConfig(
                sticker["id"].AsString,
                sticker["price"].LongOr(0),
                sticker["picture_path_key"].AsString,
                (StickerType)sticker["sticker_type"].IntOr(0)
            ));
        return new(id, [.. stickers]);
    }
}
