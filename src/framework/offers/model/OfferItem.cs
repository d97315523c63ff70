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
    private readonly List<OfferItem> items = [];

    public IReadOnlyList<OfferItem> Items => items;

    public void AddItem(OfferItem? item)
    {
        if (item is not null && GetByType(item.UserType) is null)
            items.Add(item);
    }

    public OfferItem? GetByType(OfferUserType userType) => items.Find(item => item.UserType == userType);

    public OfferItem? GetByTypeOrDefault(OfferUserType userType) =>
        GetByType(userType) ?? GetByType(OfferUserType.Default);
}
