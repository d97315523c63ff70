namespace Fernhollow.GameCore.Features.PVPArena;

public sealed partial class PVPArenaFeature
{
    /// <summary>The options with which the season's end is told: once, whether the arena is open or not.</summary>
    public static PVPArenaEventProcessingOptions SeasonEndOptions =>
        new()
        {
            ShowSeasonEnd = true,
            ShowOfflineBattles = false,
            ShowLeagueChange = false,
            Force = true,
        };

    /// <summary>The options of an arena screen that opens.</summary>
    public static PVPArenaEventProcessingOptions OpeningOptions =>
        new()
        {
            ShowSeasonEnd = false,
            ShowOfflineBattles = true,
            ShowLeagueChange = true,
            Force = false,
        };

    /// <summary>Synchronises, then tells the player what happened meanwhile: a league change, battles fought while away, or the season's end.</summary>
    public async Task ProcessAccumulatedEvents(bool isCut, PVPArenaEventProcessingOptions options)
    {
        var synchronized = await SynchronizeStateAsync(isCut, options.Force);
        if (!synchronized.Success || ActualState is not { } server)
            return;
        if (!SeasonEnded)
        {
            if (options.ShowLeagueChange && state.CurrentShownLeague != state.CurrentLeague)
            {
                if (state.CurrentShownLeague is { } shown)
                    alerts?.AddAlert(
                        new PVPArenaLeagueChangedAlert(
                            new(state.CurrentLeague, state.CurrentPoints, shown, state.CurrentShownPoints),
                            // The alert takes the reached league's reward alone, so it offers that one or none.
                            Configuration.RewardForLeagueProgression
                                && state.PendingLeagueRewards.Contains(state.CurrentLeague)
                        )
                    );
                (state.CurrentShownLeague, state.CurrentShownPoints) = (state.CurrentLeague, state.CurrentPoints);
            }
            if (options.ShowOfflineBattles && state.OfflineBattles is { HasBattles: true })
                await TryToShowOfflineBattles();
        }
        else if (options.ShowSeasonEnd && !state.EndAlertShown)
        {
            alerts?.AddAlert(
                Configuration.LeagueToGetBadge is { } badgeLeague && server.PlayerLeague >= badgeLeague
                    ? new PVPArenaSeasonEndedWithBadgeAlert(server.Season, server.PlayerLeague)
                    : new PVPArenaSeasonEndedWithoutBadgeAlert(server.Season, server.PlayerLeague)
            );
            state.EndAlertShown = true;
        }
    }

    /// <summary>The battles fought against the player while away, one entry per enemy, at most once an interval.</summary>
    public async Task TryToShowOfflineBattles()
    {
        if (state.RecentOfflineBattlesAlertTime + Configuration.OfflineBattlesAlertInterval >= Total)
            return;
        var ids = state.OfflineBattles?.Battles.Select(battle => battle.EnemyId).Distinct().ToList() ?? [];
        var players = await Synchronizer.GetPlayers(ids);
        if (!players.Success || state.OfflineBattles is not { } offline)
            return;
        List<PVPArenaOfflineBattleItem> items = [];
        foreach (var player in players.Result)
            if (offline.Battles.FirstOrDefault(battle => battle.EnemyId == player.Id) is { } battle)
                items.Add(new(battle, player));
        Game.OpenOfflineBattlesScreen(items);
        state.RecentOfflineBattlesAlertTime = Total;
        state.OfflineBattles = null;
    }

    public void OnArenaScreenClosed() => ArenaScreenClosed?.Invoke(this, new());
}
