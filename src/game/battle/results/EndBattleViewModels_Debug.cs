using Ossmark.Game.Battleground;
using Ossmark.Game.Rewards;

namespace Ossmark.UI.EndBattle;

/// <summary>Builds each mode's result from what its battle granted.</summary>
public static class EndBattleViewModels_Debug
{
    private static IBattlegroundController Controller => DI.Require<IBattlegroundController>();

    public static IEndBattleViewModel GetViewModel(bool isWin, IEnumerable<AppliedReward>? rewards) =>
        new EndBattleViewModel(
            isWin,
            Views(rewards),
            rewards is null ? [] : RewardsFactory.GetRewardViewModel(Controller.GetBonusRewards()),
            Controller
        );

    public static IEndBattleViewModel GetDemoViewModel(bool isWin) => new EndDemoBattleViewModel(isWin, Controller);

    private static List<IRewardViewModel> Views(IEnumerable<AppliedReward>? rewards) =>
        RewardsFactory.GetAppliedRewardViewModel(rewards ?? []);
}
