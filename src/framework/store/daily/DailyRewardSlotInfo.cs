namespace Fernhollow.Store;

/// <summary>One day's gift. It stays for the rest of the week, as its alternative once the day is over.</summary>
public sealed class DailyRewardSlotInfo(StoreItemData item, DailyRewardsShelfData shelf, bool purchased = false)
    : StoreItemInfo(item, shelf, purchased: purchased)
{
    // What the day gives instead once it has passed unclaimed.
    private StoreItemData alternativeItemData = item;

    /// <summary>Its day has come.</summary>
    public bool IsActive { get; private set; }
    public override bool OnSale => IsActive && !Purchased;

    public void UpdateState(int currentDay, int itemDay)
    {
        IsActive = itemDay <= currentDay;
        if (itemDay < currentDay && !Purchased)
            ReplaceData(alternativeItemData);
    }

    public void SetAlternativeItemData(StoreItemData item) => alternativeItemData = item;
}
