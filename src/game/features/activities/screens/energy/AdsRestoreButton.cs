/*
 * Ties an advertisement button to a restore offer, whose AdState decides when it is blocked and
 * how long it waits.
 */
using Fernhollow.Chronometer;
using Ossmark.Game.Ads;

namespace Ossmark.UI.Events;

/// <summary>Grants a restore offer's advertisement reward, within the offer's limits.</summary>
public class AdsRestoreButton : AdsButton
{
    private IAlertRestoreViewModel? viewModel;

    /// <summary>
    /// Blocked before Init too, since a null view model matches neither pattern.
    /// </summary>
    protected override bool IsBlocked => viewModel?.AdState is not ({ CanShowAds: true } or { WaitForReset: true });
    protected override bool WaitForReset => viewModel?.AdState is { WaitForRefresh: true } or { WaitForReset: true };
    /// <summary>
    /// The reset is looked at first; without a reset time the refresh counts, or else 0.
    /// </summary>
    protected override long SecondsToReset =>
        viewModel?.AdState switch
        {
            { WaitForReset: true, AdsResetTime: { } reset } => reset - TimeModule.TotalTime,
            { WaitForRefresh: true } state => state.AdsRefreshTime - TimeModule.TotalTime,
            _ => 0,
        };

    public void Init(IAlertRestoreViewModel offer)
    {
        (viewModel, AnalyticsKey) = (offer, offer.AdsSourceKey);
        Init();
        UpdateView();
    }

    protected override void TakeReward() => viewModel!.TakeRewardCallback();
}
