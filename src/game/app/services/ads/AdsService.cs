/*
 * Puts the framework's optional advertisement feature behind an interface that also works without
 * it: loads then give false and a show fails. A show passes through local callbacks that report
 * the result to analytics before they tell the caller.
 */
namespace Ossmark.Game.Ads;

public interface IAdsService
{
    /// <summary>Whether advertisements can be asked for at all just now.</summary>
    bool ConnectionOn { get; }
    ReadOnlyReactiveProperty<bool> RewardedAdsIsReady { get; }

    /// <summary>Signals each advertisement that was watched to its end.</summary>
    IObservable OnAdShown { get; }

    void TryToLoadRewardedAds();

    Task<bool> TryToLoadRewardedAdsAsync();

    /// <summary>Calls exactly one of the three. When none is ready it fails with -1 and starts loading one.</summary>
    void ShowRewardedAds(Block? onSuccess, Block? onSkip, FailBlock? onFail, string placement);
}

public sealed class AdsService : IAdsService
{
    private readonly AdsFeature? feature = FHGC.Features.Ads();
    private readonly LazyInject<IAnalyticsService> analytics = new();
    private readonly Subject onAdShown = new();

    public AdsService() => DI.Add<IAdsService>(this);

    public bool ConnectionOn => feature is { HasProvider: true };
    /// <summary>
    /// Kept after the first read, so later readers share one property. Without a feature it is a
    /// property that holds false.
    /// </summary>
    public ReadOnlyReactiveProperty<bool> RewardedAdsIsReady =>
        field ??= feature?.RewardedAdsAvailable ?? new ReactiveProperty<bool>();
    public IObservable OnAdShown => onAdShown;

    public void TryToLoadRewardedAds() => TryToLoadRewardedAdsAsync().Forget();

    public Task<bool> TryToLoadRewardedAdsAsync() => feature?.TryToLoadRewardedAdsAsync() ?? Task.FromResult(false);

    public void ShowRewardedAds(Block? onSuccess, Block? onSkip, FailBlock? onFail, string placement)
    {
        if (feature is null)
            onFail.SafeInvoke();
        else
            feature.ShowRewarded(placement, _ => Watched(), Skipped, onFail);

        // The caller's success block runs before the signal, so a reward taken at once is granted
        // before subscribers such as AdsEventModule count the view.
        void Watched()
        {
            Report(placement, "watched");
            onSuccess.SafeInvoke();
            onAdShown.OnNext();
        }

        // Sends no OnAdShown signal, so a skipped advertisement does not count as a view.
        void Skipped()
        {
            Report(placement, "skipped");
            onSkip.SafeInvoke();
        }
    }

    /// <summary>
    /// Does nothing when no analytics service is available.
    /// </summary>
    private void Report(string placement, string result) =>
        analytics.OrNull?.ReportEvent("rewarded_ad", new() { ["placement"] = placement, ["result"] = result });
}
