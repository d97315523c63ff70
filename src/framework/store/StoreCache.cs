namespace Fernhollow.Store;

/// <summary>The short way for a view to reach the store's managers.</summary>
public static class StoreCache
{
    public static StoreManager StoreManager => FHGC.Features.RequireStoreManager();
    public static CurrencyManager CurrencyManager => StoreManager.CurrencyManager;
    public static OfferManager OfferManager => StoreManager.OfferManager;
}
