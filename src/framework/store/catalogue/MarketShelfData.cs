namespace Fernhollow.Store;

/// <summary>Slots that are each drawn from a preset, sold once, and drawn again at every refresh.</summary>
public sealed class MarketShelfData : StoreShelfData
{
    public IReadOnlyList<WeightedStoreItemPreset> Slots { get; init; } = [];

    /// <summary>Where a saved slot looks for its preset; those of the slots, unless written out.</summary>
    public IReadOnlyList<WeightedStoreItemPreset> Presets
    {
        get => field ??= [.. Slots.Distinct()];
        init;
    }
    public ShelfRefreshData ShelfRefresh { get; init; } = new();

    public override IEnumerable<StoreItemData> AllItems => Presets.SelectMany(preset => preset.Items);
}

public sealed class ShelfRefreshData
{
    /// <summary>Seconds between free refreshes.</summary>
    public long Time { get; init; }
    public CurrencyKey PriceKey { get; init; } = new();
    public int PriceValue { get; init; }

    public CurrencyAmount Price => new(PriceKey, PriceValue);
}
