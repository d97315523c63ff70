using System.Globalization;

namespace Fernhollow.GameCore.Features;

/// <summary>Hands over the reward for rating, whichever way it is closed.</summary>
public sealed partial class RewardRateAlertController : RateCardController<RewardRateAlert>
{
    protected override void UpdateView(RewardRateAlert alert)
    {
        rewardCountText.Text = string.Create(CultureInfo.InvariantCulture, $"x{alert.RewardCount}");
        currencyIcon.SetSprite(Config.RewardSprite?.TransientInstance).Forget();
    }

    protected override void ProcessClose() => Answer(alert => alert.RewardTaken);
}
