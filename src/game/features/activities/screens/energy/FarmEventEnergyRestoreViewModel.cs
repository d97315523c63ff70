using Fernhollow.Store;
using Ossmark.Game.Activities.FarmEvents;
using Ossmark.Game.Ads;

namespace Ossmark.UI.Events;

public sealed class FarmEventEnergyRestoreViewModel : IAlertRestoreViewModel
{
    private readonly IFarmEventsService service = DI.Require<IFarmEventsService>();

    public CurrencyKey RewardKey => service.EnergyKey;
    public CurrencyAmount AdsReward => service.AlertRestoreEnergyData.AdsReward;
    public CurrencyAmount PayReward => service.AlertRestoreEnergyData.PayReward;
    public CurrencyAmount PayPrice => service.AlertRestoreEnergyData.PayPrice;
    public AnalyticsKey CurrencySourceKey => AnalyticsKeys.Currencies.energy_restore_farm;
    public AnalyticsKey AdsSourceKey => AnalyticsKeys.Ads.energy_restore_farm;
    public IAdState AdState => service.EnergyRefreshState;

    public void TakeRewardCallback() => service.TakeAdsReward();

    public void OnPurchased() => service.TakePayReward();
}
