/*
 * Makes one gain a call, either the pass or a single reward, and relies on being called again for
 * the rest.
 */
using Ossmark.Game;
using Ossmark.Game.HeroPath;
using Ossmark.UI.Hub;

namespace Ossmark.Tools;

/// <summary>Buys each pass as soon as it can, and takes every reward that has been reached.</summary>
internal sealed class HeroPathHabit() : Habit(HubPageType.HeroPath)
{
    public override bool Play(Player player)
    {
        var path = DI.Require<IHeroPathService>();
        if (path.CurrentBattlePass is not { } pass || path.BattlePassInfo.HeroPathCompleted.CurrentValue)
            return false;
        if (!path.BattlePassInfo.Purchased.CurrentValue && player.Buy("hero path", path.BattlePassStoreItem))
        {
            path.PurchaseBattlePass();
            return true;
        }
        // Rewards are tried in path order, the free one before the paid one at each index. Taking
        // comes last in the test because it acts: it is reached only for a reward that is unlocked
        // and not yet taken.
        return Enumerable
            .Range(0, pass.Rewards.Count)
            .SelectMany(index => (RewardIndex[])[new(index, Paid: false), new(index, Paid: true)])
            .Any(reward =>
                path.CheckRewardUnlocked(reward).Unlocked
                && !path.CheckRewardTaken(reward)
                && path.TryTakeReward(reward)
            );
    }
}
