namespace Fernhollow.Clans.Model.Chat.Stickers;

public enum StickerType
{
    Buyable = 0,

    /// <summary>Offered only to a player who owns it.</summary>
    Hided = 1,
}

/// <summary>One sticker of the catalogue; its picture draws only while its pack's bundle is loaded.</summary>
public sealed class StickerData
{
    public readonly PLong price;

    public StickerData(string id, long price, Sprite? picture, StickerType type) =>
        (Id, this.price, Picture, StickerType) = (id, new(price), picture, type);

    public StickerData(StickerData other)
        : this(other.Id, other.Price, other.Picture, other.StickerType) { }

    public string Id { get; }
    public long Price => price.Value;
    public Sprite? Picture { get; }
    public StickerType StickerType { get; }
}

/// <summary>The stickers of one pack, in the pack's order.</summary>
public sealed class StickerPack(string id, Dictionary<string, StickerData> stickers)
{
    public readonly Dictionary<string, StickerData> stickers = stickers;

    public string Id { get; } = id;
    public IReadOnlyDictionary<string, StickerData> Stickers => stickers;
}
