/*
 * Keeps the season record in step with the server's state and pays out what has been earned.
 * SynchronizeLocalState starts a new record when the season or its end time differs; otherwise it
 * takes over league and points, gathers the battles fought while away and queues league rewards.
 * TakeLeagueReward and RequestRewardCollection mark a reward as taken before the game adapter
 * grants it. The remaining methods look up players and names or pass screen and battle requests to
 * the adapter.
 */
using System.Globalization;
using Fernhollow.GameServer;

namespace Fernhollow.GameCore.Features.PVPArena;

public sealed partial class PVPArenaFeature
{
    /// <summary>
    /// The last offline state merged, compared by reference and not saved, so reading the same
    /// server state again adds nothing.
    /// </summary>
    private PVPArenaOfflineState? collectedOffline;

    /// <summary>Brings the season record in line with the latest server state.</summary>
    public void SynchronizeLocalState()
    {
        if (ActualState is not { } server)
            return;
        // A state without an end time also lands here, on each call. The new record drops
        // victories, chest timers and pending rewards; league events and rewards wait for the next
        // call.
        if (server.Season != state.SeasonId || server.EndTime is not { } end || end != state.EndTime)
        {
            ResetLocalState(server);
            return;
        }

        state.MaxPoints = Math.Max(state.MaxPoints, server.PlayerPoints);
        var (league, points) = (server.PlayerLeague, server.PlayerPoints);
        // Handlers run before the record changes: SeasonState still shows the old league, while
        // the arguments carry both.
        if (league != state.CurrentLeague)
            LeagueChanged?.Invoke(this, new(new(league, points, state.CurrentLeague, state.CurrentPoints)));
        (state.CurrentLeague, state.CurrentPoints) = (league, points);

        // A state is brought in line again after a battle or a synchronisation that raised it; its battles count once.
        if (server.OfflineState is { HasBattles: true } offline && !ReferenceEquals(offline, collectedOffline))
        {
            collectedOffline = offline;
            if (state.OfflineBattles is { } kept)
                kept.AddBattles(offline);
            else
                state.OfflineBattles = new(offline.Battles);
        }

        if (!Configuration.RewardForLeagueProgression)
            return;
        // Starts at 2, so league 1 earns no reward. A jump from 2 to 4 with 2 already received
        // queues 3 and 4; a later drop removes nothing.
        for (var reached = 2; reached <= league; reached++)
            if (!state.PendingLeagueRewards.Contains(reached) && !state.ReceivedLeagueRewards.Contains(reached))
            {
                state.AddAvailableRewardForLeague(reached);
                LeagueRewardAvailable?.Invoke(this, new(reached));
            }
    }

    public void TakeLeagueReward(int league)
    {
        if (!Configuration.RewardForLeagueProgression || !state.PendingLeagueRewards.Contains(league))
            return;
        // Moved to the received list before the grant, so a second call for this league stops at
        // the check above.
        state.TakeRewardForLeague(league);
        Game.CollectLeagueReward(league);
    }

    /// <summary>The players of a league of the stored top, kept on the state that is current when they arrive.</summary>
    public void GetPlayersForLeague(int league, Block? onSuccess, FailBlock? onFail)
    {
        if (ActualState is not { Top: { } top })
        {
            onFail.SafeInvoke(-1, null);
            return;
        }
        // A league absent from the top gives no ids, which GetPlayers answers with an empty list
        // and success.
        var ids = top
            .Leagues.Where(entry => entry.League == league)
            .SelectMany(entry => entry.Players)
            .Select(player => player.PlayerId)
            .ToArray();
        GetPlayers(
            ids,
            players =>
            {
                if (ActualState is { } current)
                    current.CurrentLeaguePlayers = players;
                onSuccess.SafeInvoke();
            },
            onFail
        );
    }

    public void GetPlayers(string[]? enemyPlayerIds, Block<List<IPlayer>>? onSuccess, FailBlock? onFail)
    {
        if (enemyPlayerIds is null or [])
            onSuccess.SafeInvoke([]);
        else
            FHGC.Features.GameServer()
                .Connection.GetPlayersByIds(enemyPlayerIds, players => onSuccess.SafeInvoke(players), onFail);
    }

    public void RequestBattle() => Game.StartBattle();

    /// <summary>
    /// Opens the victory chest. A chest that the server opened is first taken there, and granted only once the server
    /// agrees, so that it does not come again.
    /// </summary>
    public void RequestRewardCollection(Block? onSuccess, FailBlock? onFail) =>
        CollectRewardAsync(onSuccess, onFail).Forget();

    public void RequestLeagueRewardScreen(int league) => Game.OpenLeagueRewardScreen(league);

    public void RequestBattleHistoryScreen() => Game.OpenBattleHistoryScreen();

    public string GetLeagueName(int league) =>
        adapter?.GetLeagueName(league) ?? Localized(Constants.LeagueNameTemplate, league);

    public string GetLeagueParameterName(int league) =>
        adapter?.GetLeagueParameterName(league) ?? Localized(Constants.LeagueParameterNameTemplate, league);

    private async Task CollectRewardAsync(Block? onSuccess, FailBlock? onFail)
    {
        // Read first, so that a missing adapter throws before victories are spent or the server is
        // asked.
        var game = Game;
        if (Configuration.RewardForVictories)
        {
            // With 5 needed, 7 victories leave 2, and the setter of VictoryCount stops at 0.
            // CanTakeReward is not consulted here, so that check belongs to the caller.
            if (Configuration.VictoriesToGetReward is { } needed)
                state.ExchangeVictoriesForReward(needed);
        }
        else
        {
            var taken = await TakeRewardAsync();
            if (!taken.Success)
            {
                onFail.SafeInvoke(taken.ErrorOrDefault.Code, taken.ErrorOrDefault.Message);
                return;
            }
            if (ActualState is { } server)
                server.CanTakeReward = false;
        }
        // The cooldown belongs to the league current at this moment: at play time 1000 with a
        // reset time of 300, its chest opens again at 1300.
        if (Configuration.WinChestTimerEnabled)
            state.SetLeagueTime(state.CurrentLeague, Total + Configuration.WinChestResetTime);
        game.CollectReward(() => onSuccess.SafeInvoke(), (code, message) => onFail.SafeInvoke(code, message));
    }

    /// <summary>
    /// CurrentPoints starts at 0 and CurrentShownLeague at null, so ProcessAccumulatedEvents adopts
    /// the league without an alert.
    /// </summary>
    private void ResetLocalState(PVPArenaState server) =>
        state = new(server.Season, server.EndTime ?? 0) { CurrentLeague = server.PlayerLeague };

    /// <summary>
    /// Falls back to the bare key without a localization feature: the name of league 3 then reads
    /// PVP_ARENA_LEAGUE_NAME_3.
    /// </summary>
    private string Localized(string template, int league) =>
        string.Format(CultureInfo.InvariantCulture, template, league) is var key && localization is { } texts
            ? texts.Get(key)
            : key;

    public static class Constants
    {
        public const string LeagueNameTemplate = "PVP_ARENA_LEAGUE_NAME_{0}";
        public const string LeagueParameterNameTemplate = "PVP_ARENA_LEAGUE_NAME_ALT_{0}";
    }
}
