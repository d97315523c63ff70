namespace Fernhollow.Store;

/// <summary>What conditions know of the player and the machine.</summary>
public sealed record OfferProviderCollection(
    IOfferUserTypeProvider UserTypeProvider,
    IPlatformTypeProvider PlatformProvider,
    IRegionProvider RegionProvider,
    ITimeProvider TimeProvider,
    ILocalizationProvider LocalizationProvider
);

public interface IOfferUserTypeProvider
{
    PurchaserType CurrentPurchaserType { get; }
}

public interface IPlatformTypeProvider
{
    OfferPlatformTypes CurrentPlatformTypes { get; }
}

public interface IRegionProvider
{
    string CurrentRegion { get; }
}

public sealed class OfferUserTypeHelper(StoreManager storeManager) : IOfferUserTypeProvider
{
    public PurchaserType CurrentPurchaserType => storeManager.PurchaserType;
}

/// <summary>The game presents itself as the same platform to offers as it does to the server.</summary>
public sealed class PlatformTypeHelper : IPlatformTypeProvider
{
    public OfferPlatformTypes CurrentPlatformTypes => OfferPlatformTypes.Android;
}

public sealed class RegionHelper : IRegionProvider
{
    public string CurrentRegion => NativeUtils.GetLocaleRegion();
}
