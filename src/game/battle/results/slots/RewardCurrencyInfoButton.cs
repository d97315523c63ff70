/*
 * Wraps a currency counter in a tappable area, where a click opens the description of the currency
 * that `Init` gave the counter.
 */
using Fernhollow.Store;
using Ossmark.Game.Rewards;
using Ossmark.Store;
using Ossmark.UI.Rewards;

namespace Ossmark.UI.EndBattle;

/// <summary>A currency's counter that describes the currency when clicked.</summary>
public sealed class RewardCurrencyInfoButton : View
{
    private readonly CurrencyItem currencyItem = new();
    private UIButton button = null!;

    public void Init(CurrencyInfo currencyInfo) => currencyItem.Init(currencyInfo);

    public void ShowRewardInfo()
    {
        // Without a currency a click does nothing. The description is built for an amount of one,
        // whatever the counter shows.
        if (currencyItem.Info is { } currency)
            RewardInfoAlert.Open(RewardsFactory.GetCurrencyData(currency, 1));
    }

    protected override Element Build() => Stack(currencyItem).Tappable(out button);

    protected override void OnCreate() => button.OnClick.Subscribe(ShowRewardInfo).AddTo(this);
}
