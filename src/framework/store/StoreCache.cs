namespace Fernhollow.Store;

/// <summary>The short way for a view to reach the store's managers, looked up once and kept while the game runs.</summary>
public static class StoreCache
{
    private static StoreManager? storeManager;
    private static CurrencyManager? currencyManager;
    private static OfferManager? offerManager;

    // A fresh engine starts a fresh game, whose store is looked up anew.
    static StoreCache() =>
        FrameLoop.Resetting += () => (storeManager, currencyManager, offerManager) = (null, null, null);

    public static StoreManager StoreManager => storeManager ??= FHGC.Features.RequireStoreManager();
    public static CurrencyManager CurrencyManager => currencyManager ??= FHGC.Features.CurrencyManager();
    public static OfferManager OfferManager => offerManager ??= FHGC.Features.OfferManager();
}
