/*
 * Turns the arena's JSON answers into state objects, with a small converter for each shape.
 * PVPArenaStateConverter reads a whole answer and hands the nested parts to the converters it
 * holds; the energy, top and enemy converters also serve answers that carry just their part.
 * DelayedTime shifts the deadlines of state and energy by the same delay, while battle history
 * times stay as sent. The converters keep no data from one read to the next, so one instance can
 * read many answers.
 */
using System.Globalization;
using Fernhollow.Chronometer;

namespace Fernhollow.GameServer.Converters;

/// <summary>
/// Reads an arena state. Its times, and those of its energy, come a few seconds late, so that a timer never ends
/// before the server's.
/// </summary>
public sealed class PVPArenaStateConverter(long dateDelay)
{
    /// <summary>
    /// Separate from PVPArenaReader.DateDelay, so changing one leaves the other as it is.
    /// </summary>
    public const long DateDelay = 10;

    /// <summary>
    /// Built with the state's own delay, so that energy timers and season timers are late by the
    /// same amount.
    /// </summary>
    private readonly PVPArenaEnergyStateConverter energy = new(dateDelay);
    private readonly PVPArenaTopConverter top = new();
    private readonly PVPArenaOfflineStateConverter offline = new();
    private readonly PVPArenaBattleHistoryItemConverter history = new();

    /// <summary>
    /// Parts are optional: without energy or offline data those members stay null, and without
    /// top_data the state reports itself Incomplete. A null therefore means "not sent", which
    /// differs from an empty top or an empty list of battles.
    /// </summary>
    public PVPArenaState Read(JSONNode node)
    {
        Logger.Log(nameof(PVPArenaStateConverter), $"data: {node}");
        var state = new PVPArenaState
        {
            Season = node["season"].IntOr(0),
            PlayerLeague = node["player_league"].IntOr(0),
            PlayerPoints = node["player_points"].IntOr(0),
            EndTime = DelayedTime.Read(node["end_time"], dateDelay),
            RewardTime = DelayedTime.Read(node["reward_date"], dateDelay),
            CanTakeReward = node["can_take_reward"].BoolOr(false),
            EnergyState = node["energy"].Exists ? energy.Read(node["energy"]) : null,
            Top = node["top_data"].IsAbsent ? null : top.Read(node["top_data"]),
            OfflineState = node["offline"].IsAbsent ? null : offline.Read(node["offline"]),
            BattlesHistory = [.. node["history"].Items.Select(history.Read)],
        };
        // Runs only when the answer had energy; the logged seconds already contain the delay.
        if (state.EnergyState is { } known)
            Logger.Log(
                nameof(PVPArenaStateConverter),
                $"Energy timing: {Remaining(known.EnergyRegenTime)}, full regen: {Remaining(known.FullRegenTime)}"
            );
        return state;
    }

    /// <summary>
    /// With the clock at 990, a time of 1010 gives 20. Null counts as 0, which lies in the past, so
    /// it gives 0 rather than a negative number.
    /// </summary>
    private static long Remaining(long? time) => Math.Max(0, (time ?? 0) - TimeModule.ActualTime);
}

public sealed class PVPArenaEnergyStateConverter(long dateDelay)
{
    /// <summary>
    /// Missing amounts read as 0 and missing times as null. Purchase for real money is the one
    /// permission that stands unless the server denies it.
    /// </summary>
    public PVPArenaEnergyState Read(JSONNode node) =>
        new()
        {
            CurrentEnergy = node["energy"].IntOr(0),
            MaxEnergy = node["max_energy"].IntOr(0),
            EnergyRegenTime = DelayedTime.Read(node["regen"], dateDelay),
            FullRegenTime = DelayedTime.Read(node["full_regen_time"], dateDelay),
            AdsRegenTime = DelayedTime.Read(node["ads_regen_time"], dateDelay),
            PurchasesLeft = node["buys_left"].IntOr(0),
            CanPurchaseForAds = node["can_buy_by_ads"].BoolOr(false),
            CanPurchaseForReal = node["can_buy_by_real"].BoolOr(true),
        };
}

/// <summary>Anything but an array is a top without leagues.</summary>
public sealed class PVPArenaTopConverter
{
    private readonly PVPArenaTopLeagueConverter league = new();

    public PVPArenaTop Read(JSONNode node)
    {
        Logger.Log(nameof(PVPArenaTopConverter), $"topData: {node}");
        return new() { Leagues = [.. node.Items.Select(league.Read)] };
    }
}

public sealed class PVPArenaTopLeagueConverter
{
    /// <summary>
    /// Players keep the order of the answer, and Place is what the server sent, not a position
    /// counted here.
    /// </summary>
    public PVPArenaTopLeague Read(JSONNode node) =>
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
}

/// <summary>Anything but an array is an away time without battles.</summary>
public sealed class PVPArenaOfflineStateConverter
{
    /// <summary>
    /// Expects the array itself, whereas PVPArenaOfflineState.FromJson expects an object with a
    /// "battles" member, the form ToJson writes. The two are not interchangeable.
    /// </summary>
    public PVPArenaOfflineState Read(JSONNode node) => new(node.Items.Select(PVPArenaOfflineBattle.FromJson));
}

public sealed class PVPArenaEnemyCollectionConverter
{
    /// <summary>
    /// Despite its name, enemy_player_ids holds objects with points and league, not bare ids.
    /// </summary>
    public PVPArenaEnemyCollection Read(JSONNode node)
    {
        Logger.Log(nameof(PVPArenaEnemyCollectionConverter), $"enemy: {node}");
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
}

public sealed class PVPArenaBattleHistoryItemConverter
{
    /// <summary>
    /// Mind the order: pvp_score fills Points and score fills ScoreChange. Both are ints, so a swap
    /// would still compile.
    /// </summary>
    public PVPArenaBattleHistoryItem Read(JSONNode node) =>
        new(
            node["player_id"].AsString,
            node["enemy_id"].AsString,
            node["pvp_score"].AsInt,
            ReadTime(node["time"]),
            node["score"].AsInt,
            node["attack"].AsBool
        );

    /// <summary>Unix seconds, or a UTC date and time; anything else is 0.</summary>
    public static long ReadTime(JSONNode node)
    {
        var text = node.AsString;
        // Plain seconds win over the date format and may be negative; surrounding spaces or
        // separators make this parse fail.
        if (long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seconds))
            return seconds;
        // Assuming and adjusting to universal time yields a UTC moment, which the zero offset
        // below requires. An hour after the Unix epoch gives 3600 on a machine in any zone.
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
}

/// <summary>
/// Shared by the state and energy converters, so one rule decides when a deadline exists. With a
/// delay of 10, 1000 gives 1010 and -1 gives null, but 0 is a real time and gives 10.
/// </summary>
internal static class DelayedTime
{
    /// <summary>-1, like a missing member, is no time.</summary>
    public static long? Read(JSONNode node, long dateDelay) =>
        node.Exists && node.LongOr(-1) is var time and not -1 ? time + dateDelay : null;
}
