using Fernhollow.Store;

namespace Ossmark.Game.Ads;

/// <summary>An offer of a currency, for a price or for an advertisement.</summary>
public interface IAlertRestoreViewModel
{
    CurrencyKey RewardKey { get; }
    CurrencyAmount AdsReward { get; }
    CurrencyAmount PayReward { get; }
    CurrencyAmount PayPrice { get; }
    AnalyticsKey CurrencySourceKey { get; }
    AnalyticsKey AdsSourceKey { get; }
    IAdState AdState { get; }

    /// <summary>Grants <see cref="AdsReward"/>.</summary>
    void TakeRewardCallback();

    /// <summary>Grants <see cref="PayReward"/>, whose price has been paid.</summary>
    void OnPurchased();
}
