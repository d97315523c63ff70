using Fernhollow.GameCore.Features.PVPArena;
using Fernhollow.Store;
using Ossmark.Game.Activities.FarmEvents;
using Ossmark.Game.Ads;
using Ossmark.Game.Army;
using Ossmark.Game.Battleground;
using Ossmark.Game.Rewards;
using Ossmark.UI.EndBattle;
using Ossmark.UI.PvPArena;

namespace Ossmark.Game.PvPArena;

/// <summary>How the arena's screens, its battle and the hub reach the arena.</summary>
public interface IPvPArenaService : IRestorableEnergy
{
    /// <summary>The wallet holds the price of a battle.</summary>
    ReadOnlyReactiveProperty<bool> CanNotify { get; }
    Observable<R3.Unit> OnWin { get; }
    Observable<R3.Unit> OnLeagueUpdated { get; }
    Observable<R3.Unit> OnRewardsTaken { get; }
    int PlayerLeague { get; }
    int PlayerPoints { get; }

    /// <summary>The points after a battle that changed them by this much; never below 0.</summary>
    int GetBattlePoints(int scoreChange);

    /// <summary>
    /// What a victory or a defeat does to the player's points by the league's rules: a defeat costs no more than the
    /// player holds, as the points never fall below 0.
    /// </summary>
    int PointsChange(bool isWin);

    /// <summary>The play time of the next free refresh of the rivals.</summary>
    long RefreshTime { get; }
    ReadOnlyReactiveProperty<bool> IsSeasonEnd { get; }
    ArenaLeagueData? CurrentLeagueData { get; }
    BattleDurationData DurationData { get; }
    BattleStartUltimateData BattleStartUltimateData { get; }
    IPvPUserViewModel? PlayerViewModel { get; }
    IPvPUserViewModel? RivalViewModel { get; }
    IReadOnlyList<IPvPLobbyRivalViewModel> RivalsList { get; }
    Observable<R3.Unit> OnRefreshEnemySet { get; }
    new AdsState EnergyRefreshState { get; }
    IPVPArenaGameAdapter PvPArenaGameAdapter { get; }
    CurrencyAmount StartBattlePrice { get; }
    CurrencyAmount LobbyRefreshPrice { get; }
    IEnumerable<(int Slot, UnitInfo Unit)> GetEnemyUnits();
    IEnumerable<Reward> GetRewards(int? league = null);
    IEnumerable<Reward> GetChestRewards();
    AddressableSkeleton GetLocation();

    /// <summary>Rolls a new set of rivals; callers do not wait for it.</summary>
    void RefreshEnemySet();

    /// <summary>Moves the next free refresh a whole interval from now.</summary>
    void UpdateRefreshTime();
    Task ShowArena();

    /// <summary>False when the server did not take the result, which then changes nothing here.</summary>
    Task<bool> BattleResult(bool isWin);
    void OpenRewardScreen(IChestViewModel viewModel);
    void TakePayEnergy();
    void TakeAdsEnergy();

    IAdState IRestorableEnergy.EnergyRefreshState => EnergyRefreshState;

    void IRestorableEnergy.TakePayReward() => TakePayEnergy();

    void IRestorableEnergy.TakeAdsReward() => TakeAdsEnergy();
}
