namespace Fernhollow.Store;

/// <summary>One day's gift. It stays for the rest of the week, as its alternative once the day is over.</summary>
public sealed class DailyRewardSlotInfo(DayReward day, DailyRewardsShelfData shelf, bool purchased = false)
    : StoreItemInfo(day.Item, shelf, purchased: purchased)
{
    /// <summary>Its day has come.</summary>
    public bool IsActive { get; private set; }
    public override bool OnSale => IsActive && !Purchased;

    public void UpdateState(int currentDay, int itemDay)
    {
        IsActive = itemDay <= currentDay;
        if (itemDay < currentDay && !Purchased)
            ReplaceData(day.AlternativeItem);
    }
}
