namespace Fernhollow.Store;

/// <summary>A shelf as it stands now.</summary>
public abstract class StoreShelfInfo(StoreShelfData data)
{
    public string Id => data.Id;
    public StoreShelfData Data => data;

    /// <summary>The rewards drawn so far for the shelf's items.</summary>
    public List<IRewardInfo> ActiveRewards => [.. CurrentItems.SelectMany(item => item.Rewards ?? [])];

    protected abstract IEnumerable<StoreItemInfo> CurrentItems { get; }

    public override bool Equals(object? obj) => obj is StoreShelfInfo other && Id == other.Id;

    public override int GetHashCode() => Id.GetHashCode();
}

/// <summary>Items that are always there and can be bought again and again.</summary>
public sealed class PacksShelfInfo(PacksShelfData packsData) : StoreShelfInfo(packsData)
{
    public IReadOnlyList<StoreItemInfo> Items { get; } =
    [.. packsData.Items.Select(item => new StoreItemInfo(item, packsData))];

    protected override IEnumerable<StoreItemInfo> CurrentItems => Items;
}

/// <summary>What it holds is the <see cref="OfferManager"/>'s business.</summary>
public sealed class OffersShelfInfo(OffersShelfData offersData) : StoreShelfInfo(offersData)
{
    public OffersShelfData OffersData { get; } = offersData;

    protected override IEnumerable<StoreItemInfo> CurrentItems => [];
}
