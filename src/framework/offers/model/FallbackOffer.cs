namespace Fernhollow.Offers;

/// <summary>Reasons travel as these names, so that a game can add texts of its own.</summary>
public enum FallbackOfferReason
{
    Undefined,
    Any,
    WrongPlatform,
    WrongUserType,
    WrongRegion,
    NoLocalization,
    AlreadyActivated,
    PreviouslyActivated,
    RecentlyActivated,
    PreviouslyPurchased,
    Custom = 20,
}

/// <summary>The offer to start instead when a check fails for one of the reasons.</summary>
public sealed record FallbackOffer(string OfferId, List<string> RawReasons)
{
    public FallbackOffer(string offerId)
        : this(offerId, []) { }

    public IReadOnlyList<string> Reasons => RawReasons;

    public bool IsAnyReason => Reasons is [] or [nameof(FallbackOfferReason.Any)];

    public bool ContainsReason(string reason) => Reasons.Contains(reason);
}
