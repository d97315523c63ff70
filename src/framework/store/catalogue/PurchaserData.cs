namespace Fernhollow.Store;

/// <summary>A segment of players; <see cref="Default"/> marks an item meant for any of them.</summary>
public enum PurchaserType
{
    Default,
    Newbie,
    Meanie,
    PoorGuy,
    Minnow,
    Dolphin,
    Whale,
}

/// <param name="MinPurchaseSum">Compared with the player's dearest single purchase.</param>
public sealed record PurchaserData(PurchaserType Type, float MinPurchaseSum, int MinDays);
