namespace Fernhollow.Store;

/// <summary>An item as it is offered or bought. Its rewards are drawn once, so what was shown is what is granted.</summary>
public class StoreItemInfo(
    StoreItemData data,
    StoreShelfData? parentData = null,
    IEnumerable<IRewardInfo>? rewards = null,
    bool purchased = false
) : IEquatable<StoreItemInfo>
{
    public virtual string Id => Data.Id;
    public StoreItemData Data { get; private set; } = data;
    public StoreShelfData? ParentData => parentData;
    public bool Purchased { get; private set; } = purchased;
    public IReadOnlyList<IRewardInfo>? Rewards { get; private set; } = rewards?.ToList();
    public StoreItemPrice PriceData => Data.Price;
    public StoreRewardPreset? RewardData => Data.Reward;

    /// <summary>False for an item that is sold only once and has been, or whose time has not come.</summary>
    public virtual bool OnSale => true;

    public void SetRewards(IEnumerable<IRewardInfo>? newRewards) => Rewards = newRewards?.ToList() ?? Rewards;

    public void SetPurchasedState(bool state) => Purchased = state;

    public bool Equals(StoreItemInfo? other) => Id == other?.Id;

    public override bool Equals(object? obj) => Equals(obj as StoreItemInfo);

    public override int GetHashCode() => Id.GetHashCode();

    protected void ReplaceData(StoreItemData newData)
    {
        if (!ReferenceEquals(Data, newData))
            (Data, Rewards) = (newData, null);
    }
}
