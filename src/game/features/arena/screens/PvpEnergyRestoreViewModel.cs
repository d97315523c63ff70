using Fernhollow.Store;
using Ossmark.Game.Ads;
using Ossmark.Game.PvPArena;

namespace Ossmark.UI.PvPArena;

/// <summary>What the energy alert offers for the arena's passes.</summary>
public sealed class PvpEnergyRestoreViewModel : IAlertRestoreViewModel
{
    private readonly IPvPArenaService service = DI.Require<IPvPArenaService>();

    public CurrencyKey RewardKey => service.EnergyKey;
    public CurrencyAmount AdsReward => service.AlertRestoreEnergyData.AdsReward;
    public CurrencyAmount PayReward => service.AlertRestoreEnergyData.PayReward;
    public CurrencyAmount PayPrice => service.AlertRestoreEnergyData.PayPrice;
    public AnalyticsKey CurrencySourceKey => AnalyticsKeys.Currencies.energy_restore_pvp;
    public AnalyticsKey AdsSourceKey => AnalyticsKeys.Ads.energy_restore_pvp;
    public IAdState AdState => service.EnergyRefreshState;

    public void TakeRewardCallback() => service.TakeAdsEnergy();

    public void OnPurchased() => service.TakePayEnergy();
}
