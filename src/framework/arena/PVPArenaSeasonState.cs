using System.Globalization;
using Fernhollow.GameServer;

namespace Fernhollow.GameCore.Features.PVPArena;

/// <summary>
/// The arena's own record of the running season, which is the feature's whole save block: what it last saw of the
/// league, the victories towards the chest, the chest's timers, league rewards, and what the player was shown.
/// </summary>
public sealed class PVPArenaSeasonState : IPVPArenaSeasonState
{
    private readonly List<int> pendingLeagueRewards = [];
    private readonly List<int> receivedLeagueRewards = [];
    private readonly Dictionary<int, long> winChestEndTimeByLeague = [];

    public PVPArenaSeasonState() { }

    public PVPArenaSeasonState(int seasonId, long endTime) => (SeasonId, EndTime) = (seasonId, endTime);

    public IReadOnlyList<int> PendingLeagueRewards => pendingLeagueRewards;
    public IReadOnlyList<int> ReceivedLeagueRewards => receivedLeagueRewards;

    /// <summary>Per league, the play time from which its victory chest opens again.</summary>
    public IReadOnlyDictionary<int, long> WinChestEndTimeByLeague => winChestEndTimeByLeague;

    public int SeasonId { get; set; }

    /// <summary>Unix seconds.</summary>
    public long EndTime { get; set; }

    public int CurrentLeague { get; set; }
    public int CurrentPoints { get; set; }

    public int VictoryCount
    {
        get;
        set => field = Math.Max(0, value);
    }

    public int MaxPoints { get; set; }
    public bool EndAlertShown { get; set; }
    public int? CurrentShownLeague { get; set; }
    public int CurrentShownPoints { get; set; }
    public PVPArenaOfflineState? OfflineBattles { get; set; }

    /// <summary>The battles' ends that the server may not have taken yet, in the order they were fought.</summary>
    public List<UnsentBattleEnd> UnsentBattleEnds { get; } = [];

    /// <summary>Play time at which the battles fought while away were last shown; not saved.</summary>
    public long RecentOfflineBattlesAlertTime { get; set; }

    public void AddVictory() => VictoryCount++;

    public void SetLeagueTime(int league, long time) => winChestEndTimeByLeague[league] = time;

    public void ExchangeVictoriesForReward(int amount) => VictoryCount -= amount;

    /// <summary>The caller looks for a duplicate.</summary>
    public void AddAvailableRewardForLeague(int league) => pendingLeagueRewards.Add(league);

    public void TakeRewardForLeague(int league)
    {
        pendingLeagueRewards.Remove(league);
        receivedLeagueRewards.Add(league);
    }

    public JSONNode ToJson()
    {
        var node = new JSONObject
        {
            ["pending_rewards"] = new JSONArray(pendingLeagueRewards.Select(league => (JSONNode)league)),
            ["received_rewards"] = new JSONArray(receivedLeagueRewards.Select(league => (JSONNode)league)),
            ["win_chest_end_time_by_league"] = winChestEndTimeByLeague.ToJsonObject(
                entry => entry.Key.ToString(CultureInfo.InvariantCulture),
                entry => (JSONNode)entry.Value
            ),
            ["season_id"] = SeasonId,
            ["end_time"] = EndTime,
            ["current_league"] = CurrentLeague,
            ["current_points"] = CurrentPoints,
            ["victories"] = VictoryCount,
            ["max_points"] = MaxPoints,
            ["end_alert_shown"] = EndAlertShown,
            ["current_shown_points"] = CurrentShownPoints,
        };
        if (CurrentShownLeague is { } shown)
            node["current_shown_league"] = shown;
        if (OfflineBattles is { } offline)
            node["offline_battles"] = offline.ToJson();
        if (UnsentBattleEnds.Count > 0)
            node["unsent_battle_ends"] = new JSONArray(UnsentBattleEnds.Select(end => end.ToJson()));
        return node;
    }

    /// <summary>What is missing keeps the value of a new record; keys of no member are ignored.</summary>
    public static PVPArenaSeasonState FromJson(JSONNode node)
    {
        var state = new PVPArenaSeasonState
        {
            SeasonId = node["season_id"].IntOr(0),
            EndTime = node["end_time"].LongOr(0),
            CurrentLeague = node["current_league"].IntOr(0),
            CurrentPoints = node["current_points"].IntOr(0),
            VictoryCount = node["victories"].IntOr(0),
            MaxPoints = node["max_points"].IntOr(0),
            EndAlertShown = node["end_alert_shown"].BoolOr(false),
            CurrentShownLeague = node["current_shown_league"].Exists ? node["current_shown_league"].AsInt : null,
            CurrentShownPoints = node["current_shown_points"].IntOr(0),
            OfflineBattles = node["offline_battles"].IsObject
                ? PVPArenaOfflineState.FromJson(node["offline_battles"])
                : null,
        };
        state.pendingLeagueRewards.AddRange(node["pending_rewards"].Items.Select(item => item.AsInt));
        state.receivedLeagueRewards.AddRange(node["received_rewards"].Items.Select(item => item.AsInt));
        state.UnsentBattleEnds.AddRange(
            node["unsent_battle_ends"].Items.Select(UnsentBattleEnd.FromJson).OfType<UnsentBattleEnd>()
        );
        foreach (var (key, value) in node["win_chest_end_time_by_league"].Members)
            if (int.TryParse(key, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var league))
                state.winChestEndTimeByLeague[league] = value.AsLong;
        return state;
    }
}
