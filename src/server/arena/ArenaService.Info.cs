using System.Data;
using Dapper;

namespace Ossmark.Server;

/// <summary>
/// The information's answer: the season's record, its history and top, and the battles fought against the player while
/// away.
/// </summary>
public sealed partial class ArenaService
{
    /// <summary>
    /// The information's answer, all read beside the writer, for a record of the season under way; battles against the
    /// player still to be told are marked told by the writer, while nothing else has marked them. A player without a
    /// record has it begun (<see cref="Begun"/>).
    /// </summary>
    private Player.Plan? Told(IDbConnection db, Call call, long playerId, Player.Signed signed, DateTimeOffset now)
    {
        // The record with whether the signature was taken, the battles against the player since its mark and the
        // history of the season under way (only a record of it is answered here), in one statement: one that reads
        // beside the writer sends no batch, which would take a thread of the pool the request runs on. Each list comes
        // in no order of its own.
        var values = Signing(playerId, signed);
        values.Add("season", ArenaSeasons.At(now).Index);
        var read = db.Query<ArenaRow, long, Battle, (ArenaRow Row, long Taken, Battle? Battle)>(
                $"""
                SELECT a.*, {Player.Signed.TakenBefore} AS taken, b.* FROM arena_players a
                LEFT JOIN (
                    SELECT * FROM (
                        SELECT *, 1 AS told FROM arena_battles WHERE defender_id = @playerId
                            AND id > (SELECT offline_seen FROM arena_players WHERE player_id = @playerId)
                        ORDER BY id LIMIT {OfflineLength}) offline
                    UNION ALL
                    SELECT *, 0 FROM ({HistoryOf("@playerId", "@season")}) history
                ) b ON 1 = 1
                WHERE a.player_id = @playerId
                """,
                (row, taken, battle) => (row, taken, battle),
                values,
                splitOn: "taken,id"
            )
            .ToList();
        if (read is [])
            return Begun(db, call, playerId, now);
        if (read is not [var (row, taken, _), ..] || row.Season != ArenaSeasons.At(now).Index || !Known(row))
            return null;
        var battles = read.Select(item => item.Battle).OfType<Battle>().ToList();
        List<Battle> offline = [.. battles.Where(battle => battle.Told == 1).OrderBy(battle => battle.Id)];
        var answer = State(
            db,
            row,
            now,
            Cut(call),
            Told(offline),
            battles.Where(battle => battle.Told == 0).OrderByDescending(battle => battle.Id)
        );
        return offline.Count == 0
            ? new(answer, TakenBefore: taken != 0)
            : new(
                answer,
                (
                    "UPDATE arena_players SET offline_seen = @seen WHERE player_id = @PlayerId AND offline_seen = @OfflineSeen",
                    ByName.Of(
                        new
                        {
                            seen = offline[^1].Id,
                            row.PlayerId,
                            row.OfflineSeen,
                        }
                    )
                ),
                Changes: 1
            );
    }

    /// <summary>
    /// A player's first visit to the arena, whose record is begun by the command that takes the call. The rivals that a
    /// game is offered all have a record, so the new record's answer has no battles; its league's top, read before the
    /// record is there, counts it in. A record that another call began meanwhile leaves the command nothing to change,
    /// and the call goes the usual way.
    /// </summary>
    private Player.Plan Begun(IDbConnection db, Call call, long playerId, DateTimeOffset now)
    {
        var row = new ArenaRow
        {
            PlayerId = playerId,
            Season = ArenaSeasons.At(now).Index,
            League = 1,
            Energy = MaxEnergy,
            EnergyAt = now.ToUnixTimeSeconds(),
        };
        return new(
            State(db, row, now, Cut(call), Told([]), [], begun: true),
            SeasonBegun(playerId, now, database.OnPostgres),
            1
        );
    }

    private static IEnumerable<object> Told(List<Battle> offline) =>
        offline.Select(battle => new
        {
            EnemyId = Text(battle.AttackerId),
            Result = battle.Win != 0 ? "lose" : "win",
            Score = 0,
        });

    // Battles fought against the player while away, which are told once.
    private static List<Battle> Offline(IDbConnection db, ArenaRow row) =>
        db.Query<Battle>(
                $"SELECT * FROM arena_battles WHERE defender_id = @PlayerId AND id > @OfflineSeen ORDER BY id LIMIT {OfflineLength}",
                new { row.PlayerId, row.OfflineSeen }
            )
            .ToList();

    private Answer Info(IDbConnection db, Call call, ArenaRow row, DateTimeOffset now)
    {
        var cut = Cut(call);
        var offline = Offline(db, row);
        if (offline.Count > 0)
            db.Execute(
                "UPDATE arena_players SET offline_seen = @seen WHERE player_id = @PlayerId",
                new { seen = offline[^1].Id, row.PlayerId }
            );
        return read => State(read, row, now, cut, Told(offline));
    }

    // The player's battles of the season, the latest first, of @PlayerId and @Season. Each side read along its own
    // index (the plus keeps SQLite off the season's): one condition for both would read every battle of the season.
    private static readonly string History = HistoryOf("@PlayerId", "@Season");

    private static string HistoryOf(string player, string season) =>
        $"""
            SELECT * FROM (
                SELECT * FROM arena_battles WHERE attacker_id = {player} AND +season = {season}
                ORDER BY id DESC LIMIT {HistoryLength}) attacks
            UNION ALL
            SELECT * FROM (
                SELECT * FROM arena_battles WHERE defender_id = {player} AND +season = {season}
                ORDER BY id DESC LIMIT {HistoryLength}) defences
            ORDER BY id DESC LIMIT {HistoryLength}
            """;

    /// <summary>
    /// The state that the answers tell, with the history read here unless given. The record of a state that is
    /// <paramref name="begun"/> is not written yet, and stands in the top as it will.
    /// </summary>
    private object State(
        IDbConnection db,
        ArenaRow row,
        DateTimeOffset now,
        bool cut,
        IEnumerable<object>? offline,
        IEnumerable<Battle>? battles = null,
        bool begun = false
    )
    {
        var (index, _, end) = ArenaSeasons.At(now);
        var history = (battles ?? db.Query<Battle>(History, new { row.Season, row.PlayerId }))
            .Select(battle =>
            {
                var attacked = battle.AttackerId == row.PlayerId;
                return new
                {
                    PlayerId = Text(row.PlayerId),
                    EnemyId = attacked
                        ? battle.DefenderId is { } defender
                            ? Text(defender)
                            : ""
                        : Text(battle.AttackerId),
                    // The rival's points as the battle began: the defender's of an attack, the attacker's of a
                    // defence, unknown (-1) for a defence fought before the server kept them.
                    PvpScore = attacked ? battle.EnemyPoints : battle.AttackerPoints ?? -1,
                    Time = battle.FoughtAt,
                    Score = attacked ? battle.Change : 0,
                    Attack = attacked,
                };
            })
            .ToList();
        // A cut answer has no top at all, which is how the game tells it from a top without leagues.
        var answer = new Dictionary<string, object?>
        {
            ["season"] = ArenaSeasons.Number(index),
            ["player_league"] = row.League,
            ["player_points"] = row.Points,
            ["end_time"] = end,
            ["reward_date"] = -1,
            ["can_take_reward"] = row.Wins >= VictoriesPerChest,
            ["energy"] = EnergyRecord(row, now),
            ["history"] = history,
        };
        if (!cut)
            answer["top_data"] = Top(db, row.Season, now, begun ? (row.PlayerId, row.Points) : null);
        if (offline is not null)
            answer["offline"] = offline.ToList();
        return answer;
    }

    /// <summary>
    /// The first players of every league, real ones and residents together, with <paramref name="begun"/>, a record not
    /// written yet, among the real ones.
    /// </summary>
    private List<object> Top(IDbConnection db, long season, DateTimeOffset now, (long Id, int Points)? begun = null)
    {
        var read = arena.Leagues.SelectMany(league => LeagueFirst(db, season, league.League));
        var real = begun is { } record ? read.Append(record) : read;
        return
        [
            .. real.Concat(population.ArenaTops(now, arena))
                .GroupBy(entry => arena.LeagueOf(entry.Points).League)
                .OrderBy(group => group.Key)
                .Select(group => new
                {
                    League = group.Key,
                    Players = group
                        .OrderByDescending(entry => entry.Points)
                        .ThenBy(entry => entry.Id)
                        .Take(TopPerLeague)
                        .Select(
                            (entry, place) =>
                                new
                                {
                                    PlayerId = Text(entry.Id),
                                    Score = entry.Points,
                                    Place = place + 1,
                                }
                        ),
                }),
        ];
    }

    /// <summary>
    /// The real players of a league who stand first in the season, read along the league's index; the order names the
    /// table's own points, which the index holds, rather than the cast of the answer.
    /// </summary>
    public static IEnumerable<(long Id, int Points)> LeagueFirst(IDbConnection db, long season, int league) =>
        db.Query<(long Id, long Points)>(
                $"""
                SELECT a.player_id, CAST(a.points AS BIGINT) FROM arena_players a
                WHERE a.season = @season AND a.league = @league ORDER BY a.points DESC, a.player_id LIMIT {TopPerLeague}
                """,
                new { season, league }
            )
            .Select(entry => (entry.Id, Points: (int)entry.Points));
}
