using Fernhollow.Chronometer;
using Fernhollow.GameCore.Features.PVPArena;
using Fernhollow.GameServer;
using Fernhollow.Store;
using Ossmark.Game.Army;
using Ossmark.Game.Battleground;
using Ossmark.Game.Rewards;
using Ossmark.UI.PvPArena;

namespace Ossmark.Game.PvPArena;

public sealed partial class PvPArenaService
{
    private RivalCacheItem? rival;
    private IPvPLobbyRivalViewModel? rivalViewModel;
    private bool resultReported = true;

    public IPvPUserViewModel? RivalViewModel => rivalViewModel?.UserViewModel;

    /// <summary>Opens the lobby, with the rows of the last set, rebuilt from the cache after a restart.</summary>
    public void StartBattle()
    {
        FHGC.Features.Screens().CoreScreensSystem.CloseCurrentFragment();
        if (canRefreshRivals)
            RefreshEnemySet();
        if (rivalsList.Count == 0)
        {
            rivalsList = state.LoadRivals(PlayerLeague, GetRewards().FirstOrDefault());
            disp.Clear();
            Subscribe(rivalsList);
            // Nothing cached and no free refresh under way: the lobby would stay empty until the next one is due.
            if (rivalsList.Count == 0 && !canRefreshRivals)
                RefreshEnemySet();
        }
        UpdatePlayerModel();
        routerService.Open(
            RoutKeys.PvpArena.lobby,
            (RoutArgKeys.PvpArena.Lobby.enemyList, new PvPLobbyViewModel(this, PlayerViewModel!, rivalsList))
        );
    }

    public IEnumerable<(int Slot, UnitInfo Unit)> GetEnemyUnits() =>
        rival is null ? [] : state.Factory.GetEnemyUnits(rival);

    public IPvPLobbyRivalViewModel? GetRivalViewModel() =>
        rival is null ? null : rivalsList.FirstOrDefault(row => rival.Is(row.UserViewModel.Id, row.UserViewModel.Nick));

    public void UpdatePlayerModel()
    {
        playersService.Value.Updater.UpdatePlayer();
        PlayerViewModel = state.Factory.CreatePlayerPvPViewModel(
            armyState,
            levelService.Level.CurrentValue.CurrentLevel.Level,
            PlayerPoints
        );
    }

    /// <summary>The points after a battle that changed them by this much; never below 0.</summary>
    public int GetBattlePoints(int scoreChange) => Math.Max(PlayerPoints + scoreChange, 0);

    public int PointsChange(bool isWin) =>
        GetBattlePoints((CurrentLeagueData ?? config.ArenaData.Leagues[0]).GetPoints(isWin)) - PlayerPoints;

    /// <summary>
    /// Records a battle once, however often it is asked: the server's answer comes first, and a result that it refused
    /// changes nothing here. One that did not reach it counts at once, as the arena sends it again until it is taken.
    /// </summary>
    public async Task<bool> BattleResult(bool isWin)
    {
        if (resultReported || arenaFeature == null)
            return false;
        resultReported = true;
        playersService.Value.Updater.UpdatePlayer();
        var scoreChange = PointsChange(isWin);
        var points = PlayerPoints + scoreChange;
        // A real rival is named, so that the server keeps who was attacked and tells them; a made-up one is nobody.
        var result =
            rival is null || rival.Id == FakeRivals.BotId
                ? await arenaFeature.EndBattleWithInfiniteEnergyAsync(isWin, points)
                : await arenaFeature.EndBattleAsync(
                    rival.Id,
                    isWin ? PVPArenaBattleResult.Win : PVPArenaBattleResult.Lose,
                    points,
                    rival.BattlePoints
                );
        if (!result.Success && !PVPArenaFeature.IsKept(result))
        {
            Toast("PvpArena/RESULT_FAILED", NotificationType.Warning);
            return false;
        }
        PlayerViewModel?.UpdateBattlePoints(points);
        // A result kept to be sent again goes into the save at once, which a crash before the next would lose.
        if (!result.Success)
            state.Save();
        PVPArenaBattleHistoryItem? entry = result.Success
            ? arenaFeature.ActualState?.BattlesHistory.FirstOrDefault(battle => battle.AttackInitiator)
            : new("", rival?.Id ?? "", points, TimeModule.ActualTime, scoreChange, true);
        if (entry is null || rival is null)
            return true;
        state.PvPCache.AddToHistory(rival, entry, scoreChange, lost: !isWin);
        if (isWin)
            onWin.OnNext(R3.Unit.Default);
        GetRivalViewModel()?.SetDefeatState(true, isWin);
        return true;
    }

    /// <summary>
    /// The row's price is paid by now. A row whose rival the cache no longer holds gets it back, and input always
    /// comes back, whatever happens on the way.
    /// </summary>
    private async Task OnRivalSelected(IPvPUserViewModel selected, CurrencyAmount price)
    {
        var found = state.PvPCache.Rivals.FirstOrDefault(item => item.Is(selected.Id, selected.Nick));
        if (found is null)
        {
            Wallet.AddCurrency(price);
            Toast("PvpArena/RIVAL_GONE", NotificationType.Warning);
            return;
        }
        (rival, rivalViewModel) = (
            found,
            rivalsList.FirstOrDefault(row => found.Is(row.UserViewModel.Id, row.UserViewModel.Nick))
        );
        resultReported = false;
        var controller = DI.Require<IBattlegroundController>();
        routerService.SetUserControlState(false);
        try
        {
            await controller.CreatePvpArenaBattle();
            await controller.StartPreBattleProcess(forceShowTavernButton: false, skipSquadSetup: false);
        }
        finally
        {
            routerService.SetUserControlState(true);
            FHGC.Features.Screens().CoreScreensSystem.CloseCurrentFragment();
        }
    }

    public void OpenBattleHistoryScreen()
    {
        var history = RivalFactory.CreateHistoryViewModel(state.PvPCache.History);
        // Screens open beneath the arena's, which the history replaces until it closes.
        FHGC.Features.Screens().CoreScreensSystem.CloseCurrentFragment();
        routerService.Open(RoutKeys.PvpArena.history, (RoutArgKeys.PvpArena.History.data, history));
    }
}
