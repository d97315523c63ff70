namespace Fernhollow.GameCore;

/// <summary>Tells the player of a chat sticker just given to them.</summary>
public sealed class NewStickerAlert(string stickerId, string description) : Alert
{
    public string StickerId { get; } = stickerId;
    public string Description { get; } = description;
}
