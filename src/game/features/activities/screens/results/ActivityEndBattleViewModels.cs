using Ossmark.Game.Activities.FarmEvents;
using Ossmark.Game.Activities.Scenarios;
using Ossmark.Game.Battleground;
using Ossmark.UI.Events.FarmEvents;
using Ossmark.UI.Scenarios;

namespace Ossmark.UI.EndBattle;

/// <summary>A hunt's result. An advertisement pays the same rewards again; so too on a farm.</summary>
public sealed class MultiphaseEventEndBattleViewModel(
    bool isWin,
    IEnumerable<IRewardViewModel> rewards,
    IEnumerable<IRewardViewModel> adsRewards,
    IBattlegroundController controller
) : ActivityEndBattleViewModel(isWin, rewards, adsRewards, controller)
{
    protected override Task ShowReturnScreen() => HuntEventCanvas.ShowEvents();
}

public sealed class ReplayableLevelsEventEndBattleViewModel(
    bool isWin,
    ReplayableLevelsFarmEvent farmEvent,
    IEnumerable<IRewardViewModel> rewards,
    IEnumerable<IRewardViewModel> adsRewards,
    IBattlegroundController controller
) : ActivityEndBattleViewModel(isWin, rewards, adsRewards, controller)
{
    protected override StopBattleMode StopMode => StopBattleMode.None;

    protected override Task ShowReturnScreen() => FarmEventsCanvas.ShowEvents(farmEvent);
}

public sealed class LevelChainEventEndBattleViewModel(
    bool isWin,
    IEnumerable<IRewardViewModel> rewards,
    IBattlegroundController controller
) : ActivityEndBattleViewModel(isWin, rewards, [], controller)
{
    protected override Task ShowReturnScreen() => LevelChainEventCanvas.ShowEvents();
}

public sealed class ScenarioEndBattleViewModel(
    bool isWin,
    Scenario scenario,
    IEnumerable<IRewardViewModel> rewards,
    IBattlegroundController controller
) : ActivityEndBattleViewModel(isWin, rewards, [], controller)
{
    protected override Task ShowReturnScreen() => new ScenarioViewModel(scenario).OnOpened();
}
