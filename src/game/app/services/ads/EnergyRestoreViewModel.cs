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
public abstract class EnergyRestoreViewModel<T> : IAlertRestoreViewModel
    where T : class, IRestorableEnergy
{
    private readonly T service = DI.Require<T>();

    // The offer stays the one the alert opened with.
    private readonly AlertRestoreEnergyData alertData;

    protected EnergyRestoreViewModel(AnalyticsKey currencySourceKey, AnalyticsKey adsSourceKey)
    {
        (CurrencySourceKey, AdsSourceKey) = (currencySourceKey, adsSourceKey);
        alertData = service.AlertRestoreEnergyData;
    }

    public CurrencyKey RewardKey => service.EnergyKey;
    public CurrencyAmount AdsReward => alertData.AdsReward;
    public CurrencyAmount PayReward => alertData.PayReward;
    public CurrencyAmount PayPrice => alertData.PayPrice;
    public AnalyticsKey CurrencySourceKey { get; }
    public AnalyticsKey AdsSourceKey { get; }
    public IAdState AdState => service.EnergyRefreshState;

    public void TakeRewardCallback() => service.TakeAdsReward();

    public void OnPurchased() => service.TakePayReward();
}
