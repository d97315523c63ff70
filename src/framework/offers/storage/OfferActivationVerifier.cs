using System.Diagnostics.CodeAnalysis;
using Fernhollow.Store;

namespace Fernhollow.Offers;

public readonly record struct OfferActivationCheckResult(string? FailReason)
{
    public OfferActivationCheckResult(FallbackOfferReason reason)
        : this(reason.ToString()) { }

    public static OfferActivationCheckResult CanActivate => default;
    public bool CanActivateOffer => string.IsNullOrEmpty(FailReason);
}

/// <summary>A game's own check, made once the built-in ones have passed.</summary>
public interface IOfferActivationVerifier
{
    OfferActivationCheckResult CanActivateOffer(Offer offer, OfferProviderCollection providerCollection);
}

public sealed class OfferActivationVerifier(
    IOfferStorage storage,
    IOfferActivationVerifier? gameVerifier,
    OfferProviderCollection providers,
    ILocalizationProvider localization
)
{
    public OfferUserType CurrentUserType => providers.UserTypeProvider.CurrentUserType;

    /// <summary>Of several failing checks, the last names the reason.</summary>
    public OfferActivationCheckResult CanActivateOffer(Offer offer) =>
        FailReasons(offer).LastOrDefault() is not FallbackOfferReason.Undefined and var reason
            ? new(reason)
            : gameVerifier?.CanActivateOffer(offer, providers) ?? OfferActivationCheckResult.CanActivate;

    public Offer? FindFallbackOffer(Offer offer, string reason) =>
        offer.GetFallbackForReason(reason) is { } fallback ? storage.FindOfferById(fallback.OfferId) : null;

    /// <summary>Follows the fallbacks to the first offer that passes, and gives up on meeting one again.</summary>
    public bool CanActivateOfferOrFallback(
        Offer offer,
        [NotNullWhen(true)] out Offer? offerToActivate,
        out OfferUserType userType
    )
    {
        HashSet<Offer> tried = [];
        offerToActivate = offer;
        while (offerToActivate is not null && CanActivateOffer(offerToActivate).FailReason is { Length: > 0 } reason)
            offerToActivate = tried.Add(offerToActivate) ? FindFallbackOffer(offerToActivate, reason) : null;
        userType = CurrentUserType;
        return offerToActivate is not null;
    }

    private IEnumerable<FallbackOfferReason> FailReasons(Offer offer)
    {
        var history = storage.FindHistoryById(offer.Id);
        if (!CheckPlatforms(offer))
            yield return FallbackOfferReason.WrongPlatform;
        if (!CheckUserType(offer))
            yield return FallbackOfferReason.WrongUserType;
        if (!CheckRegion(offer))
            yield return FallbackOfferReason.WrongRegion;
        if (!CheckLocalization(offer))
            yield return FallbackOfferReason.NoLocalization;
        if (!CheckAlreadyActive(offer))
            yield return FallbackOfferReason.AlreadyActivated;
        if (!CheckPreviouslyActivated(offer, history))
            yield return FallbackOfferReason.PreviouslyActivated;
        if (!CheckRecentlyActivated(offer, history))
            yield return FallbackOfferReason.RecentlyActivated;
        if (!CheckPreviouslyPurchased(offer, history))
            yield return FallbackOfferReason.PreviouslyPurchased;
    }

    // Each check answers whether the offer passes its one rule.
    private bool CheckPlatforms(Offer offer) =>
        (offer.PlatformTypes & providers.PlatformProvider.CurrentPlatformTypes) != 0;

    private bool CheckUserType(Offer offer) => offer.GetItemByUserType(CurrentUserType) is not null;

    private bool CheckRegion(Offer offer) =>
        offer.Regions.Count == 0 || offer.Regions.Contains(new(providers.RegionProvider.CurrentRegion));

    private bool CheckLocalization(Offer offer) =>
        localization.HasTranslation(offer.Name ?? "") && localization.HasTranslation(offer.Description ?? "");

    private bool CheckAlreadyActive(Offer offer) => storage.FindActivationById(offer.Id) is null;

    private static bool CheckPreviouslyActivated(Offer offer, OfferActivationHistory? history) =>
        !(offer.OneTimeActivation && history?.ActivationCount > 0);

    private bool CheckRecentlyActivated(Offer offer, OfferActivationHistory? history) =>
        !(offer.AwaitSecondsFromPrevious >= providers.TimeProvider.TotalTime - history?.RecentEndTime);

    private static bool CheckPreviouslyPurchased(Offer offer, OfferActivationHistory? history) =>
        !(offer.OneTimePurchase && history?.PurchaseCount > 0);
}
