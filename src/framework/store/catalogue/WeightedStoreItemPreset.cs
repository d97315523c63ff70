namespace Fernhollow.Store;

public sealed record WeightedStoreItemData(StoreItemData Item, float Weight);

/// <summary>What a market slot may hold.</summary>
public sealed class WeightedStoreItemPreset : ScriptableEntity
{
    /// <summary>The template of the slot's view, when it is not the shelf's.</summary>
    public AssetReference? ItemAsset { get; init; }
    public IReadOnlyList<WeightedStoreItemData> Entries { get; init; } = [];

    public IEnumerable<StoreItemData> Items => Entries.Select(entry => entry.Item);

    /// <summary>Drawn on the store's generator, since a shelf restocks on its own clock, also during a fight.</summary>
    /// <param name="filter">Items that must not be drawn.</param>
    public StoreItemData GetWeightedItem(IReadOnlyList<StoreItemData>? filter = null) =>
        Entries
            .Where(entry => filter?.Contains(entry.Item) != true)
            .ToList()
            .WeightedSelection(entry => entry.Weight, Rng.Store)
            .Item;

    /// <summary>A random item when none has the id.</summary>
    public StoreItemData GetItem(string? itemId) =>
        Items.FirstOrDefault(item => item.Id == itemId) ?? GetWeightedItem();
}
