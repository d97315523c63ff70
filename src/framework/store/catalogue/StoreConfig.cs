/*
 * Holds the shop's catalogue and settings as init-only data. Two values are derived on first use
 * and then kept: the currency list, when none is written out, and the offers by id. StoreManager
 * builds its parts from this config and picks the player's segment from its rows.
 */
namespace Fernhollow.Store;

public sealed class StoreConfig : BaseConfig
{
    /// <summary>Every currency in the content, unless written out.</summary>
    public IReadOnlyList<CurrencyData> Currencies
    {
        get => field ??= [.. Content.All<CurrencyData>()];
        init;
    }

    public CurrencyKey HardKey { get; init; } = new();
    public IReadOnlyList<CurrencyGeneratorData> CurrencyGenerators { get; init; } = [];

    /// <summary>In the order in which the shop shows them.</summary>
    public IReadOnlyList<StoreShelfData> StoreShelves { get; init; } = [];

    /// <summary>The last row that applies gives the player's segment.</summary>
    public IReadOnlyList<PurchaserData> Purchasers { get; init; } =
    [
        new(PurchaserType.Newbie, 0, 0),
        new(PurchaserType.Meanie, 0, 2),
        new(PurchaserType.PoorGuy, 0.1f, 0),
        new(PurchaserType.Minnow, 2, 0),
        new(PurchaserType.Dolphin, 10, 0),
        new(PurchaserType.Whale, 25, 0),
    ];
    public StoreLoggerData LoggerData { get; init; } = new();

    /// <summary>
    /// Runs through the shelves in order, then through each shelf's offers. An id used twice, even
    /// on two shelves, makes the dictionary's constructor throw, so offer ids must be unique across
    /// the catalogue.
    /// </summary>
    public OrderedDictionary<string, (OfferData Offer, OffersShelfData Shelf)> OffersDict =>
        field ??= new(
            from shelf in StoreShelves.OfType<OffersShelfData>()
            from offer in shelf.Offers
            select KeyValuePair.Create(offer.Id, (offer, shelf))
        );
    public IEnumerable<(OfferData Offer, OffersShelfData Shelf)> Offers => OffersDict.Values;

    /// <summary>
    /// An unknown id gives a pair of nulls, not an exception.
    /// </summary>
    public (OfferData? Offer, OffersShelfData? Shelf) GetOffer(string offerId) => OffersDict.GetValueOrDefault(offerId);
}
