/*
 * Represents one activation of an offer: the item chosen for it, the segment it was started for,
 * its timer and its view count. ProduceJson writes what identifies and times the activation, but
 * not the item or whether it was purchased.
 */
namespace Fernhollow.Store;

/// <summary>A running offer, sold like any item but known by the offer's id.</summary>
public sealed class OfferActivation(
    OfferData offer,
    StoreItemData item,
    StoreShelfData? shelf,
    PurchaserType userType,
    Timer timer,
    int viewCount = 0
) : StoreItemInfo(item, shelf)
{
    public override string Id => offer.Id;
    public OfferData Offer => offer;
    public PurchaserType UserType => userType;
    public Timer Timer => timer;
    public int ViewCount { get; private set; } = viewCount;

    public void IncrementViewCount() => ViewCount++;

    public bool DurationOn => offer.DurationOn;
    /// <summary>
    /// Looks only at the purchase: a timer that has run out does not by itself end the sale here.
    /// </summary>
    public override bool OnSale => !Purchased;

    public JSONObject ProduceJson() =>
        new()
        {
            ["id"] = Id,
            ["strt_tm"] = timer.StartTime.ToJson(),
            ["drtn"] = timer.Duration,
            ["usr_tp"] = (int)userType,
            ["vw_cnt"] = ViewCount,
        };
}
