/*
 * Turns the arena's JSON answers into state objects with static functions. State reads a whole
 * answer and calls Energy, Top, OfflineBattle and HistoryItem for its nested parts; Enemies reads
 * the answer that lists rivals. Deadlines pass through Time, which adds the delay, while history
 * times pass through HistoryTime and stay as sent. No state is kept between calls.
 */
using System.Globalization;
using Fernhollow.Chronometer;

namespace Fernhollow.GameServer.Converters;

/// <summary>Reads the arena's answers. Times come a few seconds late, so that a timer never ends before the server's.</summary>
public static class PVPArenaReader
{
    /// <summary>
    /// Seconds added to a deadline: an end_time of 1000 is stored as 1010.
    /// </summary>
    public const long DateDelay = 10;

    /// <summary>
    /// The same dateDelay goes on to Energy, so season and energy timers shift alike. An absent
    /// top_data leaves Top null, which marks the state Incomplete; a present but empty one gives a
    /// top without leagues and a complete state. The history keeps the order of the answer, as
    /// nothing here sorts it.
    /// </summary>
    public static PVPArenaState State(JSONNode node, long dateDelay = DateDelay)
    {
        Logger.Log("PVPArenaStateConverter", $"data: {node}");
        var state = new PVPArenaState
        {
            Season = node["season"].IntOr(0),
            PlayerLeague = node["player_league"].IntOr(0),
            PlayerPoints = node["player_points"].IntOr(0),
            EndTime = Time(node["end_time"], dateDelay),
            RewardTime = Time(node["reward_date"], dateDelay),
            CanTakeReward = node["can_take_reward"].BoolOr(false),
            EnergyState = node["energy"].Exists ? Energy(node["energy"], dateDelay) : null,
            Top = node["top_data"].IsAbsent ? null : Top(node["top_data"]),
            OfflineState = node["offline"].IsAbsent ? null : new(node["offline"].Items.Select(OfflineBattle)),
            BattlesHistory = [.. node["history"].Items.Select(HistoryItem)],
        };
        if (state.EnergyState is { } energy)
            Logger.Log(
                "PVPArenaStateConverter",
                $"Energy timing: {Remaining(energy.EnergyRegenTime)}, full regen: {Remaining(energy.FullRegenTime)}"
            );
        return state;
    }

    /// <summary>
    /// A missing can_buy_by_real counts as true, matching the default in PVPArenaEnergyState, while
    /// a missing can_buy_by_ads counts as false.
    /// </summary>
    public static PVPArenaEnergyState Energy(JSONNode node, long dateDelay = DateDelay) =>
        new()
        {
            CurrentEnergy = node["energy"].IntOr(0),
            MaxEnergy = node["max_energy"].IntOr(0),
            EnergyRegenTime = Time(node["regen"], dateDelay),
            FullRegenTime = Time(node["full_regen_time"], dateDelay),
            AdsRegenTime = Time(node["ads_regen_time"], dateDelay),
            PurchasesLeft = node["buys_left"].IntOr(0),
            CanPurchaseForAds = node["can_buy_by_ads"].BoolOr(false),
            CanPurchaseForReal = node["can_buy_by_real"].BoolOr(true),
        };

    /// <summary>Anything but an array is a top without leagues.</summary>
    public static PVPArenaTop Top(JSONNode node)
    {
        Logger.Log("PVPArenaTopConverter", $"topData: {node}");
        return new() { Leagues = [.. node.Items.Select(TopLeague)] };
    }

    public static PVPArenaTopLeague TopLeague(JSONNode node) =>
        new()
        {
            League = node["league"].IntOr(0),
            Players =
            [
                .. node["players"]
                    .Items.Select(player => new PVPArenaTopPlayer(
                        player["player_id"].AsString,
                        player["score"].AsInt,
                        player["place"].AsInt
                    )),
            ],
        };

    public static PVPArenaEnemyCollection Enemies(JSONNode node)
    {
        Logger.Log("PVPArenaEnemyCollectionConverter", $"enemy: {node}");
        // The Select is lazy, but the collection's constructor copies it into a list, so each
        // rival is parsed once.
        return new(
            node["enemy_player_ids"]
                .Items.Select(enemy => new PVPArenaEnemyPlayer(
                    enemy["player_id"].AsString,
                    enemy["score"].AsInt,
                    enemy["league"].AsInt,
                    enemy["for_win_points"].AsInt,
                    enemy["for_defeat_points"].AsInt
                ))
        );
    }

    public static PVPArenaOfflineBattle OfflineBattle(JSONNode node) => PVPArenaOfflineBattle.FromJson(node);

    /// <summary>
    /// The arguments are positional and two names are close: pvp_score becomes Points, the rival's
    /// points, and score becomes ScoreChange.
    /// </summary>
    public static PVPArenaBattleHistoryItem HistoryItem(JSONNode node) =>
        new(
            node["player_id"].AsString,
            node["enemy_id"].AsString,
            node["pvp_score"].AsInt,
            HistoryTime(node["time"]),
            node["score"].AsInt,
            node["attack"].AsBool
        );

    /// <summary>Unix seconds, or a UTC date and time; anything else is 0.</summary>
    public static long HistoryTime(JSONNode node)
    {
        var text = node.AsString;
        // The number is tried first and returned unchanged, with no delay. Only a leading sign is
        // allowed, so a date text fails here and falls through to the exact format below.
        if (long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seconds))
            return seconds;
        // The text carries no zone, so the two styles together read it as UTC and keep it so;
        // otherwise the machine's own zone would shift the result. Midnight one day after the Unix
        // epoch gives 86400.
        return DateTime.TryParseExact(
            text,
            "yyyy-MM-dd HH:mm:ss",
            CultureInfo.InvariantCulture,
            DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal,
            out var moment
        )
            ? new DateTimeOffset(moment, TimeSpan.Zero).ToUnixTimeSeconds()
            : 0;
    }

    /// <summary>
    /// A missing member or -1 gives null, and any other number is shifted: with a delay of 10, 1000
    /// becomes 1010 and 0 becomes 10.
    /// </summary>
    private static long? Time(JSONNode node, long dateDelay) =>
        node.Exists && node.LongOr(-1) is var time and not -1 ? time + dateDelay : null;

    /// <summary>
    /// Used for the log only. No time, or one already past, shows as 0; the figure includes the
    /// added delay.
    /// </summary>
    private static long Remaining(long? time) => Math.Max(0, (time ?? 0) - TimeModule.ActualTime);
}
