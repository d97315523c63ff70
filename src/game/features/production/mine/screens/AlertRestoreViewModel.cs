/*
 * Adapts the mine service to what the tick-skip alert and its buttons ask for, passing values
 * through and sending rewards, purchases and skips back, with no state of its own.
 */
using Fernhollow.Store;
using Ossmark.Game.Ads;
using Ossmark.Game.Mine;

namespace Ossmark.UI.Mine;

/// <summary>What the tick-skip alert needs beyond the reward for an advertisement or a price.</summary>
public interface IMineAlertViewModel : IAlertRestoreViewModel
{
    /// <summary>The tick skips held.</summary>
    ReadOnlyReactiveProperty<long> Ticks { get; }
    Observable<Unit> OnMineComplete { get; }

    void OnSkip(CurrencyAmount ticks);
}

public sealed class AlertRestoreViewModel(IMineService service) : IMineAlertViewModel
{
    public CurrencyKey RewardKey => service.TicksKey;
    public CurrencyAmount AdsReward => service.AdsTicksCount;
    public CurrencyAmount PayReward => service.PayTicksCount;
    public CurrencyAmount PayPrice => service.PayTicksPrice;
    public AnalyticsKey CurrencySourceKey => AnalyticsKeys.Currencies.mine_ticks;
    public AnalyticsKey AdsSourceKey => AnalyticsKeys.Ads.mine_ticks;
    public IAdState AdState => service.AdState;
    public ReadOnlyReactiveProperty<long> Ticks => service.TicksCount;
    public Observable<Unit> OnMineComplete => service.OnMineComplete;

    /// <summary>
    /// The service adds the skips and also records the advertisement as shown.
    /// </summary>
    public void TakeRewardCallback() => service.AddAdsTicks();

    public void OnPurchased() => service.AddPayTicks();

    /// <summary>
    /// The service ignores an amount of zero or less, or one above what is held, so the alert need
    /// not check first.
    /// </summary>
    public void OnSkip(CurrencyAmount ticks) => service.SkipTick(ticks);
}
