using Fernhollow.Store;

namespace Fernhollow.Offers;

public enum OfferType
{
    Mixed = 1,
    Custom = 15,
}

public readonly record struct OfferRegion(string Region);

/// <summary>An offer as a configuration text describes it.</summary>
public class Offer
{
    private readonly List<OfferTrigger> triggers = [];
    private readonly List<OfferRegion> regions = [];
    private readonly List<FallbackOffer> fallbacks = [];
    private readonly OfferItemContainer items = new();

    public string Id { get; set; } = "";
    public OfferType OfferType { get; set; }

    /// <summary>The terms of the title and the description.</summary>
    public string? Name { get; set; }
    public string? Description { get; set; }
    public bool DurationOn { get; set; } = true;
    public long DefaultDuration { get; set; }

    /// <summary>The rest that it needs after it has ended.</summary>
    public long? AwaitSecondsFromPrevious { get; set; }
    public OfferPlatformTypes PlatformTypes { get; set; } = OfferPlatformTypes.All;
    public bool EndOnClose { get; set; }
    public bool OneTimeActivation { get; set; }
    public bool OneTimePurchase { get; set; }
    public IReadOnlyList<OfferTrigger> Triggers => triggers;

    /// <summary>Empty for everywhere.</summary>
    public IReadOnlyList<OfferRegion> Regions => regions;
    public IReadOnlyList<FallbackOffer> Fallbacks => fallbacks;
    public IReadOnlyList<OfferItem> Items => items.Items;

    public void AddTrigger(OfferTrigger? trigger)
    {
        if (trigger is not null && !triggers.Contains(trigger))
            triggers.Add(trigger);
    }

    public void AddRegion(OfferRegion region)
    {
        if (!regions.Contains(region))
            regions.Add(region);
    }

    public void AddFallback(FallbackOffer fallback) => fallbacks.Add(fallback);

    public void AddItem(OfferItem? item) => items.AddItem(item);

    public OfferItem? GetItemByUserType(OfferUserType userType) => items.GetByTypeOrDefault(userType);

    public FallbackOffer? GetFallbackForReason(string reason) =>
        fallbacks.Find(fallback => fallback.ContainsReason(reason)) ?? fallbacks.Find(fallback => fallback.IsAnyReason);
}

public static class OfferExtensions
{
    /// <summary>A seasonal offer lasts to the end of its season.</summary>
    public static long CalculateOfferDuration(this Offer offer, long currentTime) =>
        offer.Triggers.OfType<SeasonalOfferTrigger>().FirstOrDefault()?.EndTime - currentTime ?? offer.DefaultDuration;
}

public static class OfferTypeExtensions
{
    public static bool IsCustom(this OfferType type) => type >= OfferType.Custom;
}

public static class OfferTriggerTypeExtensions
{
    public static bool IsCustom(this OfferTriggerType type) => type >= OfferTriggerType.Custom;
}
