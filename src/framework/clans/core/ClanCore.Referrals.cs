using Fernhollow.GameCore.Features.Referals;
using Fernhollow.Referals;

namespace Fernhollow.Clans;

public sealed partial class ClanCore
{
    /// <summary>
    /// Takes the reward of one install and pays it in hard currency. A take that brings no reward is a failure, so
    /// that whoever waits on it is told.
    /// </summary>
    public void TakeInviteReward(RewardedItem item, Block<RewardTakeAnswer>? onSuccess, FailBlock? onFail)
    {
        if (FHGC.Features.GetFeature<ReferralsFeature>()?.Referrals is not { } referrals)
        {
            onFail.SafeInvoke(-1, "Referals not available");
            return;
        }
        referrals.TakeReward(
            PlayerId,
            item.InstallationId,
            answer =>
            {
                if (answer.RewardCount < 1)
                {
                    onFail.SafeInvoke(-1, "No reward");
                    return;
                }
                Game?.AddHardCurrency(referrals.CalculateReward(answer.RewardCount));
                onSuccess.SafeInvoke(answer);
            },
            onFail
        );
    }
}
