/*
 * Labels the advertisement button with the bonus offer, and has the result's view model grant the
 * bonus once the reward is taken.
 */
using Ossmark.Game.Ads;

namespace Ossmark.UI.EndBattle;

/// <summary>Trades an advertisement for the battle's bonus rewards.</summary>
public sealed class DoubleRewardAdsButton : AdsButton
{
    private readonly Subject<Unit> onRewardTake = new();
    private IEndBattleViewModel? viewModel;

    public Observable<Unit> OnRewardTake => onRewardTake;

    /// <summary>
    /// Blocked before `Init` too, since a missing view model counts as no offer.
    /// </summary>
    protected override bool IsBlocked => viewModel?.CanDoubleReward != true;

    public void Init(IEndBattleViewModel result)
    {
        (viewModel, AnalyticsKey) = (result, AnalyticsKeys.Ads.farm_event_double_reward);
        Init();
        UpdateView();
    }

    protected override Element BuildOffer() => Text("Battle/BONUS");

    protected override void TakeReward()
    {
        // Grant first: subscribers then find the view model already changed.
        viewModel!.DoubleRewardCallback();
        onRewardTake.OnNext(default);
    }
}
