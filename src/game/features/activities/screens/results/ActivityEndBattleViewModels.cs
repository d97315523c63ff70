using Ossmark.Game.Activities.ClanEvents;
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
    IEnumerable<IRewardViewModel> rewards,
    IEnumerable<IRewardViewModel> adsRewards,
    IBattlegroundController controller
) : ActivityEndBattleViewModel(isWin, rewards, adsRewards, controller)
{
    protected override StopBattleMode StopMode => StopBattleMode.None;

    protected override Task ShowReturnScreen() => FarmEventsCanvas.ShowEvents();
}

public sealed class LevelChainEventEndBattleViewModel(
    bool isWin,
    LevelChainFarmEvent farmEvent,
    IEnumerable<IRewardViewModel> rewards,
    IBattlegroundController controller
) : ActivityEndBattleViewModel(isWin, rewards, [], controller)
{
    /// <summary>The tower whose level was fought.</summary>
    public LevelChainFarmEvent FarmEvent => farmEvent;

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

/// <summary>A clan boss fight's result: always a win, with no rewards of its own, only the damage dealt.</summary>
public sealed class ClanMultiphaseEventEndBattleViewModel(
    bool isWin,
    MultiphaseClanEventBattle clanEventInfo,
    IBattlegroundController controller
) : ActivityEndBattleViewModel(true, [], [], controller)
{
    private readonly IClanEventsService? clanEventsService = DI.Get<IClanEventsService>();

    public MultiphaseClanEventBattle ClanEventInfo => clanEventInfo;

    /// <summary>Whether the battle itself was won; the screen shows a win either way.</summary>
    public bool BattleWon => isWin;

    public string TotalDamage => clanEventInfo.TotalDamage.ToPrettyInt();

    protected override Task ShowReturnScreen() => clanEventsService?.OpenEventScreen() ?? Task.CompletedTask;
}
