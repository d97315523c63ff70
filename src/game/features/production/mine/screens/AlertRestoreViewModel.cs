using Fernhollow.Store;
using Ossmark.Game.Ads;
using Ossmark.Game.Mine;

namespace Ossmark.UI.Mine;

public sealed class AlertRestoreViewModel(IMineService service) : IAlertRestoreViewModel
{
    public CurrencyKey RewardKey => service.TicksKey;
    public CurrencyAmount AdsReward => service.AdsTicksCount;
    public CurrencyAmount PayReward => service.PayTicksCount;
    public CurrencyAmount PayPrice => service.PayTicksPrice;
    public AnalyticsKey CurrencySourceKey => AnalyticsKeys.Currencies.mine_ticks;
    public AnalyticsKey AdsSourceKey => AnalyticsKeys.Ads.mine_ticks;
    public IAdState AdState => service.AdState;

    public void TakeRewardCallback() => service.AddAdsTicks();

    public void OnPurchased() => service.AddPayTicks();
}
