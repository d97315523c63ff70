using Fernhollow.Store;
using Ossmark.Game.Activities.FarmEvents;

namespace Ossmark.Game.Ads;

/// <summary>An energy that its energy alert can restore, for a price or for an advertisement.</summary>
public interface IRestorableEnergy
{
    CurrencyKey EnergyKey { get; }
    AlertRestoreEnergyData AlertRestoreEnergyData { get; }
    IAdState EnergyRefreshState { get; }

    void TakePayReward();

    void TakeAdsReward();
}

/// <summary>What the energy alert offers for the energy of the service <typeparamref name="T"/>.</summary>
public abstract class EnergyRestoreViewModel<T>(AnalyticsKey currencySourceKey, AnalyticsKey adsSourceKey)
    : IAlertRestoreViewModel
    where T : class, IRestorableEnergy
{
    private readonly T service = DI.Require<T>();

    public CurrencyKey RewardKey => service.EnergyKey;
    public CurrencyAmount AdsReward => service.AlertRestoreEnergyData.AdsReward;
    public CurrencyAmount PayReward => service.AlertRestoreEnergyData.PayReward;
    public CurrencyAmount PayPrice => service.AlertRestoreEnergyData.PayPrice;
    public AnalyticsKey CurrencySourceKey => currencySourceKey;
    public AnalyticsKey AdsSourceKey => adsSourceKey;
    public IAdState AdState => service.EnergyRefreshState;

    public void TakeRewardCallback() => service.TakeAdsReward();

    public void OnPurchased() => service.TakePayReward();
}
