using Ossmark.Game.Battleground;
using Ossmark.Game.PvPArena;
using Ossmark.Game.Rewards;
using Ossmark.UI.EndBattle;

namespace Ossmark.UI.PvPArena;

/// <summary>What the result screen of an arena battle shows: both players, the points and the reward.</summary>
public interface IPvPEndBattleViewModel : IEndBattleViewModel
{
    int BattlePointsReward { get; }
    IPvPUserViewModel? PlayerInfo { get; }
    IPvPUserViewModel? RivalInfo { get; }
    IPvPArenaService PvPArenaService { get; }
}

/// <summary>The result of an arena battle, which is recorded as the player leaves it.</summary>
public sealed class PvPEndBattleViewModel(
    bool isWin,
    IEnumerable<AppliedReward> rewards,
    IPvPArenaService service,
    IBattlegroundController battlegroundController
)
    : BaseEndBattleViewModel(isWin, RewardsFactory.GetAppliedRewardViewModel(rewards), [], battlegroundController),
        IPvPEndBattleViewModel
{
    public IPvPUserViewModel? PlayerInfo { get; } = service.PlayerViewModel;
    public IPvPUserViewModel? RivalInfo { get; } = service.RivalViewModel;
    public IPvPArenaService PvPArenaService => service;

    /// <summary>The points that the battle changes, as the history records them.</summary>
    public int BattlePointsReward => service.CurrentLeagueData is null ? 0 : service.PointsChange(IsWin);

    protected override async Task GoBack()
    {
        service.BattleResult(IsWin).Forget();
        await BattlegroundController.GoToHub(showActivities: false);
        BattlegroundController.StopBattle(StopBattleMode.StartHubBattle).Forget();
        await service.ShowArena();
    }
}
