namespace Fernhollow.Store;

/// <summary>A section of the shop. Its id keys its saved state.</summary>
public abstract class StoreShelfData : ScriptableEntity
{
    public LocalizeKey ContainerTitleKey { get; init; } = new();

    /// <summary>The template of the shelf's view.</summary>
    public AssetReference? ContainerAsset { get; init; }
    public Vector2 ItemSize { get; init; } = new(80, 120);

    /// <summary>The template of one item's view.</summary>
    public AssetReference? ItemAsset { get; init; }
    public bool NavButtonOn { get; init; }
    public LocalizeKey NavButtonTitleKey { get; init; } = new();
    public AddressableSprite NavButtonIcon { get; init; } = new();

    /// <summary>The header counts only the resources that are on sale now.</summary>
    public bool FilterCurrency { get; init; }
    public IReadOnlyList<ShelfCurrencyGameData> CurrencyGameDataList { get; init; } = [];

    public abstract IEnumerable<StoreItemData> AllItems { get; }
}

public sealed class PacksShelfData : StoreShelfData
{
    public IReadOnlyList<StoreItemData> Items { get; init; } = [];

    public override IEnumerable<StoreItemData> AllItems => Items;
}

public sealed class OffersShelfData : StoreShelfData
{
    public IReadOnlyList<OfferData> Offers { get; init; } = [];

    public override IEnumerable<StoreItemData> AllItems => Offers.SelectMany(offer => offer.Items);
}

/// <summary>Sells nothing and has no running form, so it cannot stand in the catalogue.</summary>
public sealed class FreeShelfData : StoreShelfData
{
    public override IEnumerable<StoreItemData> AllItems => [];
}
