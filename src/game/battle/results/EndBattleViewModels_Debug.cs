/*
 * Builds the view model of a finished battle, with one method for each mode. Each turns the
 * granted rewards into views where the mode has them, and passes on the controller, which is
 * looked up anew on each use. The modes differ mainly in where the bonus comes from.
 */
using Ossmark.Game.Activities.FarmEvents;
using Ossmark.Game.Activities.Scenarios;
using Ossmark.Game.Battleground;
using Ossmark.Game.Rewards;

namespace Ossmark.UI.EndBattle;

/// <summary>Builds each mode's result from what its battle granted.</summary>
public static class EndBattleViewModels_Debug
{
    private static IBattlegroundController Controller => DI.Require<IBattlegroundController>();

    /// <summary>
    /// Null and empty rewards differ here: null means no bonus either, while an empty list still
    /// asks the controller for one.
    /// </summary>
    public static IEndBattleViewModel GetViewModel(bool isWin, IEnumerable<AppliedReward>? rewards) =>
        new EndBattleViewModel(
            isWin,
            Views(rewards),
            rewards is null ? [] : RewardsFactory.GetRewardViewModel(Controller.GetBonusRewards()),
            Controller
        );

    public static IEndBattleViewModel GetDemoViewModel(bool isWin) => new EndDemoBattleViewModel(isWin, Controller);

    /// <summary>
    /// The granted rewards go in twice, where the campaign takes its bonus from the controller. The
    /// sequence may be read twice, so pass a finished list, not a query with side effects.
    /// </summary>
    public static IEndBattleViewModel GetMultiphaseViewModel(bool isWin, IEnumerable<AppliedReward>? rewards) =>
        new MultiphaseEventEndBattleViewModel(isWin, Views(rewards), Views(rewards), Controller);

    public static IEndBattleViewModel GetReplayableLevelsViewModel(bool isWin, IEnumerable<AppliedReward>? rewards) =>
        new ReplayableLevelsEventEndBattleViewModel(isWin, Views(rewards), Views(rewards), Controller);

    public static IEndBattleViewModel GetLevelChainViewModel(
        bool isWin,
        LevelChainFarmEvent farmEvent,
        IEnumerable<AppliedReward>? rewards
    ) => new LevelChainEventEndBattleViewModel(isWin, farmEvent, Views(rewards), Controller);

    public static IEndBattleViewModel GetScenarioViewModel(
        bool isWin,
        Scenario scenario,
        IEnumerable<AppliedReward>? rewards
    ) => new ScenarioEndBattleViewModel(isWin, scenario, Views(rewards), Controller);

    public static IEndBattleViewModel GetClanMultiphaseViewModel(bool isWin, MultiphaseClanEventBattle clanEventInfo) =>
        new ClanMultiphaseEventEndBattleViewModel(isWin, clanEventInfo, Controller);

    /// <summary>
    /// Null becomes an empty list, so callers may pass on a battle that granted nothing.
    /// </summary>
    private static List<IRewardViewModel> Views(IEnumerable<AppliedReward>? rewards) =>
        RewardsFactory.GetAppliedRewardViewModel(rewards ?? []);
}
