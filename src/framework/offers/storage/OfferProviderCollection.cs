using Fernhollow.Store;

namespace Fernhollow.Offers;

/// <summary>What the checks know of the player and the machine.</summary>
public sealed record OfferProviderCollection(
    IOfferUserTypeProvider UserTypeProvider,
    IPlatformTypeProvider PlatformProvider,
    IRegionProvider RegionProvider,
    ITimeProvider TimeProvider
);

public interface IOfferUserTypeProvider
{
    OfferUserType CurrentUserType { get; }
}

/// <summary>The segment that the server has put the player in.</summary>
public sealed class OfferUserTypeHelper(KVRAFeature backend) : IOfferUserTypeProvider
{
    public OfferUserType CurrentUserType => backend.GetPurchaserType().ToOfferPurchaserType();
}
