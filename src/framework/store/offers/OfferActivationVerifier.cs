/*
 * Decides whether an offer may start now and, if not, which other offer may take its place.
 * CanActivateOffer finds the first failed condition, FindFallbackOffer turns it into another
 * offer, and CanActivateOfferOrFallback repeats the two until one passes or none is left.
 */
using System.Diagnostics.CodeAnalysis;

namespace Fernhollow.Store;

/// <param name="Condition">The condition that failed, if any.</param>
public readonly record struct OfferActivationCheckResult(ActivationCondition? Condition)
{
    public bool CanActivateOffer => Condition is null;
}

public sealed class OfferActivationVerifier(OfferManager manager, OfferProviderCollection providers)
{
    public PurchaserType CurrentUserType => providers.UserTypeProvider.CurrentPurchaserType;

    /// <summary>
    /// Conditions are checked in list order up to the first failure. That one selects the fallback,
    /// so reordering them can change which offer is shown. An offer without conditions passes.
    /// </summary>
    public OfferActivationCheckResult CanActivateOffer(OfferData offer) =>
        new(offer.ActivationConditions.FirstOrDefault(condition => !condition.Check(offer, providers, manager)));

    public OfferData? FindFallbackOffer(OfferData offer, ActivationCondition condition) =>
        offer.GetFallbackForCondition(condition) is { } fallback ? manager.FindOfferById(fallback.OfferId) : null;

    /// <summary>Follows the fallbacks to the first offer that passes, and gives up on meeting one again.</summary>
    public bool CanActivateOfferOrFallback(
        OfferData offer,
        [NotNullWhen(true)] out OfferData? offerToActivate,
        out PurchaserType userType
    )
    {
        HashSet<OfferData> tried = [];
        offerToActivate = offer;
        // If A falls back to B and B to A, A is checked a second time, Add returns false and the
        // search ends with null.
        while (offerToActivate is not null && CanActivateOffer(offerToActivate).Condition is { } failed)
            offerToActivate = tried.Add(offerToActivate) ? FindFallbackOffer(offerToActivate, failed) : null;
        userType = CurrentUserType;
        return offerToActivate is not null;
    }
}
