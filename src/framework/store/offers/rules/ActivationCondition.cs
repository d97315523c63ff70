/*
 * Holds the checks that decide whether an offer may start, each comparing the offer's settings
 * with the providers, the running offers or the histories. True means that the check does not
 * stand in the way. OneTimeActivation, OneTimePurchase and IntervalOn when off, and an empty
 * Regions, let their checks pass. LifetimeCondition is separate: it looks at an offer that already
 * runs and answers with a command.
 */
namespace Fernhollow.Store;

/// <summary>A test that an offer must pass to start. What it compares is on the offer.</summary>
public abstract class ActivationCondition : ScriptableEntity
{
    public abstract bool Check(OfferData offer, OfferProviderCollection providers, OfferManager manager);
}

public sealed class AlreadyActiveCondition : ActivationCondition
{
    public override bool Check(OfferData offer, OfferProviderCollection providers, OfferManager manager) =>
        manager.FindActivationById(offer.Id) is null;
}

public sealed class LocalizationCondition : ActivationCondition
{
    public override bool Check(OfferData offer, OfferProviderCollection providers, OfferManager manager) =>
        providers.LocalizationProvider.HasTranslation(offer.TitleKey.ToString() ?? "")
        && providers.LocalizationProvider.HasTranslation(offer.DescKey.ToString() ?? "");
}

public sealed class PlatformCondition : ActivationCondition
{
    /// <summary>
    /// One shared flag is enough. An offer for Android and IOS is 3, and 3 &amp; 1 is 1, so it
    /// passes on Android; Standalone is 4, and 4 &amp; 1 is 0.
    /// </summary>
    public override bool Check(OfferData offer, OfferProviderCollection providers, OfferManager manager) =>
        (offer.PlatformTypes & providers.PlatformProvider.CurrentPlatformTypes) != 0;
}

public sealed class PreviouslyActivatedCondition : ActivationCondition
{
    public override bool Check(OfferData offer, OfferProviderCollection providers, OfferManager manager) =>
        !offer.OneTimeActivation || manager.FindHistoryById(offer.Id) is null or { ActivationCount: 0 };
}

public sealed class PreviouslyPurchasedCondition : ActivationCondition
{
    public override bool Check(OfferData offer, OfferProviderCollection providers, OfferManager manager) =>
        !offer.OneTimePurchase || manager.FindHistoryById(offer.Id) is null or { PurchaseCount: 0 };
}

public sealed class RecentlyActivatedCondition : ActivationCondition
{
    /// <summary>
    /// An offer that ended at 1000 with an interval of 600 is still held back at 1600 and passes at
    /// 1601. One without a history has nothing to wait for.
    /// </summary>
    public override bool Check(OfferData offer, OfferProviderCollection providers, OfferManager manager) =>
        !offer.IntervalOn
        || manager.FindHistoryById(offer.Id) is not { } history
        || providers.TimeProvider.TotalTime - history.RecentEndTime > offer.IntervalDuration;
}

public sealed class RegionCondition : ActivationCondition
{
    public override bool Check(OfferData offer, OfferProviderCollection providers, OfferManager manager) =>
        offer.Regions.Count == 0 || offer.Regions.Contains(providers.RegionProvider.CurrentRegion);
}

public sealed class UserTypeActivationCondition : ActivationCondition
{
    /// <summary>
    /// The default item counts too, so this fails only when there is neither an item for the type
    /// nor a default one.
    /// </summary>
    public override bool Check(OfferData offer, OfferProviderCollection providers, OfferManager manager) =>
        offer.GetItemByUserType(providers.UserTypeProvider.CurrentPurchaserType) is not null;
}

/// <summary>Asked once at start-up whether a running offer must expire or stop.</summary>
public abstract class LifetimeCondition : ScriptableEntity
{
    /// <summary>
    /// Null, or a command other than Expire or Stop, leaves the offer running.
    /// </summary>
    public abstract LifetimeCommand? CheckActivation(OfferActivation activation);
}
