namespace Fernhollow.Store;

[Flags]
public enum OfferPlatformTypes
{
    None = 0,
    Android = 1,
    IOS = 2,
    Standalone = 4,
    All = Android | IOS | Standalone,
}

/// <summary>An item that goes on sale by itself when a trigger fires and every condition passes.</summary>
public sealed class OfferData : ScriptableEntity
{
    public LocalizeKey TitleKey { get; init; } = new();
    public LocalizeKey DescKey { get; init; } = new();
    public AddressableSprite BackgroundAsset
    {
        get => new(field);
        init;
    } = new();
    public AddressableSprite BackgroundSmallAsset
    {
        get => new(field);
        init;
    } = new();

    /// <summary>Empty for everywhere.</summary>
    public IReadOnlyList<string> Regions { get; init; } = [];
    public OfferPlatformTypes PlatformTypes { get; init; } = OfferPlatformTypes.All;

    /// <summary>An activation runs out after <see cref="Duration"/> seconds.</summary>
    public bool DurationOn { get; init; }
    public long Duration { get; init; }

    /// <summary>The offer rests for <see cref="IntervalDuration"/> seconds after it has ended.</summary>
    public bool IntervalOn { get; init; }
    public long IntervalDuration { get; init; }
    public bool EndOnClose { get; init; }
    public bool OneTimeActivation { get; init; }
    public bool OneTimePurchase { get; init; }
    public IReadOnlyList<OfferTrigger> Triggers { get; init; } = [];
    public IReadOnlyList<ActivationCondition> ActivationConditions { get; init; } = [];
    public IReadOnlyList<LifetimeCondition> LifetimeConditions { get; init; } = [];
    public IReadOnlyList<FallbackOfferData> Fallbacks { get; init; } = [];

    /// <summary>One for each segment of players.</summary>
    public IReadOnlyList<StoreItemData> Items { get; init; } = [];

    public StoreItemData? GetItemByUserType(PurchaserType type) =>
        Items.FirstOrDefault(item => item.PurchaserType == type)
        ?? Items.FirstOrDefault(item => item.PurchaserType == PurchaserType.Default);

    public FallbackOfferData? GetFallbackForCondition(ActivationCondition condition) =>
        Fallbacks.FirstOrDefault(fallback => fallback.EligibleForCondition(condition))
        ?? Fallbacks.FirstOrDefault(fallback => fallback.ForAnyReason);
}

public static class OfferExtensions
{
    /// <summary>A seasonal offer lasts to the end of its season.</summary>
    public static long CalculateOfferDuration(this OfferData offer, long actualTime) =>
        offer.Triggers.OfType<SeasonalOfferTrigger>().FirstOrDefault()?.EndTime - actualTime ?? offer.Duration;
}

/// <summary>The offer to try instead when a condition fails.</summary>
public sealed class FallbackOfferData : ScriptableEntity
{
    public string OfferId { get; init; } = "";
    public bool ForAnyReason { get; init; }
    public IReadOnlyList<ActivationCondition> TargetConditions { get; init; } = [];

    public bool EligibleForCondition(ActivationCondition condition) => TargetConditions.Contains(condition);
}
