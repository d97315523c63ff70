namespace Ossmark.Game.Ads;

/// <summary>Grants a restore offer's advertisement reward, within the offer's limits.</summary>
public sealed class AdsRestoreButton : LimitedAdsButton
{
    private IAlertRestoreViewModel? viewModel;

    protected override IAdState? AdState => viewModel?.AdState;

    public void Init(IAlertRestoreViewModel offer)
    {
        (viewModel, AnalyticsKey) = (offer, offer.AdsSourceKey);
        Init();
        UpdateView();
    }

    protected override void TakeReward() => viewModel!.TakeRewardCallback();
}
