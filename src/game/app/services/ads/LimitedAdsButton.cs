using Fernhollow.Chronometer;

namespace Ossmark.Game.Ads;

/// <summary>An advertisement button that waits out its placement's pause between views, and its allowance's reset.</summary>
public abstract class LimitedAdsButton : AdsButton
{
    protected abstract IAdState? AdState { get; }

    protected override bool IsBlocked => AdState is not { CanShowAds: true };
    protected override bool WaitForReset => AdState is { WaitForRefresh: true } or { WaitForReset: true };

    protected override long SecondsToReset =>
        AdState is { } state
            ? Math.Max(
                0,
                (state.WaitForReset ? state.AdsResetTime!.Value : state.AdsRefreshTime) - TimeModule.TotalTime
            )
            : 0;
}
