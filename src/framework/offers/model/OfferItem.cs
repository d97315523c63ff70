using Fernhollow.KVRA.General;

namespace Fernhollow.Offers;

/// <summary>A segment of players, numbered as the server numbers them.</summary>
public enum OfferUserType
{
    Default,
    Newbie,
    Meanie,
    PoorGuy,
    Minnow,
    Dolphin,
    Whale,
}

public static class OfferPurchaserTypeExtensions
{
    public static PurchaserType ToPurchaserType(this OfferUserType type) => (PurchaserType)type;

    public static OfferUserType ToOfferPurchaserType(this PurchaserType type) => (OfferUserType)type;
}

/// <summary>Whatever the game's reward factory makes; it is only kept and handed back.</summary>
public interface IOfferReward;

public sealed record OfferItem(OfferUserType UserType, double? HardPrice, IOfferReward Reward)
{
    public bool HasHardPrice => HardPrice is not null;
}

/// <summary>One item for each segment; the first one given wins.</summary>
public sealed class OfferItemContainer
{
    /// <summary>The list itself, for a reader that fills it in place; <see cref="AddItem"/> keeps one item a segment.</summary>
    public List<OfferItem> RawItems { get; } = [];

    public IReadOnlyList<OfferItem> Items => RawItems;

    public void AddItem(OfferItem? item)
    {
        if (item is not null && GetByType(item.UserType) is null)
            RawItems.Add(item);
    }

    public OfferItem? GetByType(OfferUserType userType) => RawItems.Find(item => item.UserType == userType);

    public OfferItem? GetByTypeOrDefault(OfferUserType userType) =>
        GetByType(userType) ?? GetByType(OfferUserType.Default);
}
