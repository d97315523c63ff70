using System.Data;
using Dapper;

namespace Ossmark.Server;

/// <summary>
/// A battle's start, which takes energy, and its end, which moves the player's points and keeps the battle.
/// </summary>
public sealed partial class ArenaService
{
    /// <summary>A start with energy left: its rivals read beside the writer, and the energy taken while it stands.</summary>
    private Player.Plan? Starting(ArenaRow row, object rivals, DateTimeOffset now)
    {
        var energy = Energy(row, now);
        if (energy.Current < 1)
            return null;
        var values = Unchanged(row);
        values.With(new { left = energy.Current - 1, since = energy.At });
        return new(
            rivals,
            ($"UPDATE arena_players SET energy = @left, energy_at = @since WHERE {AsRead}", values),
            Changes: 1,
            Done: () => Known(row with { Energy = energy.Current - 1, EnergyAt = energy.At })
        );
    }

    /// <summary>A start planned from the record as known, with its rivals read in the command that takes it.</summary>
    private Player.Plan? KnownStart(Call call, ArenaRow row, DateTimeOffset now) =>
        Starting(row, null!, now) is { } plan
            ? plan with
            {
                Along = (
                    Nearby("@Points", "@Season", "@PlayerId"),
                    (_, read) => Rivals(row, now, Nearest(read.Read<(long Id, long Points)>(), row.Points))
                ),
            }
            : null;

    /// <summary>
    /// A battle's end that lies within its bounds, written while the record stands as it was read; its history is read
    /// after. One that the writer would refuse, or that trims the seasons no longer kept, goes through the writer.
    /// </summary>
    private Player.Plan? Finishing(IDbConnection db, Call call, ArenaRow row, DateTimeOffset now) =>
        Finishing(call, row, now);

    private Player.Plan? Finishing(Call call, ArenaRow row, DateTimeOffset now)
    {
        if (row.Season > Interlocked.Read(ref trimmed) || Ended(call, row, now) is not { } ended)
            return null;
        var values = Unchanged(row);
        values.With(ended.Values);
        return new(
            null,
            ($"{Points} WHERE {AsRead};\n{Fought}", values),
            Changes: 2,
            After: (Forgotten, new { row.PlayerId }),
            Then: read => State(read, ended.After, now, cut: true, offline: null),
            Along: (History, (db, read) => State(db, ended.After, now, cut: true, null, read.Read<Battle>())),
            Done: () => Known(ended.After)
        );
    }

    private Answer Start(IDbConnection db, Call call, ArenaRow row, DateTimeOffset now)
    {
        var energy = Energy(row, now);
        if (energy.Current < 1)
            throw new Refusal(ErrorCode.TooMany, "No energy left");
        db.Execute(
            "UPDATE arena_players SET energy = @energy, energy_at = @At WHERE player_id = @PlayerId",
            new
            {
                energy = energy.Current - 1,
                energy.At,
                row.PlayerId,
            }
        );
        return read => Rivals(read, row, now);
    }

    /// <summary>
    /// A battle's end. The result is the player's new point total, or, with a rival named, whether the player won and
    /// the total as its score. Either way the total must lie within what a battle of the player's league can bring.
    /// </summary>
    private Answer Finish(IDbConnection db, Call call, ArenaRow row, DateTimeOffset now)
    {
        if (ArenaSeasons.Ended(now))
            throw new Refusal(ErrorCode.BadField, "Season ended");
        var ended = Ended(call, row, now) ?? throw Outside(row);
        // The seasons of battles no longer kept (two are) go once a season, with the first end that this server takes.
        var trim = row.Season > Interlocked.Read(ref trimmed);
        var values = ByName.Of(ended.Values);
        values.With(
            new
            {
                row.PlayerId,
                row.Season,
                old = row.Season - 1,
            }
        );
        db.Execute(
            $"""
            {Points} WHERE player_id = @PlayerId;
            {Fought};
            {Forgotten}{(trim ? ";\nDELETE FROM arena_battles WHERE season < @old" : "")}
            """,
            values
        );
        if (trim)
            Database.AfterCommit(() => Trimmed(row.Season));
        return read => State(read, ended.After, now, cut: true, offline: null);
    }

    // The season up to which the battles no longer kept are known to be gone.
    private long trimmed;

    private void Trimmed(long season)
    {
        for (var was = Interlocked.Read(ref trimmed); was < season; was = Interlocked.Read(ref trimmed))
            if (Interlocked.CompareExchange(ref trimmed, season, was) == was)
                return;
    }

    // The points of a battle's end, and the battle, which take the values of Ended.
    private const string Points =
        "UPDATE arena_players SET points = @total, league = @league, wins = wins + @win, offered = @offered";

    private const string Fought = """
        INSERT INTO arena_battles (season, attacker_id, defender_id, change, enemy_points, win, fought_at)
        VALUES (@Season, @PlayerId, @enemy, @change, @enemyPoints, @win, @at)
        """;

    // A player's battles beyond the history that an answer tells go, the oldest first: a game never sees them, and each
    // rival's defences are the battles of others, each kept so.
    private static readonly string Forgotten = $"""
        DELETE FROM arena_battles WHERE attacker_id = @PlayerId AND id < (SELECT min(id) FROM (
            SELECT id FROM arena_battles WHERE attacker_id = @PlayerId ORDER BY id DESC LIMIT {HistoryLength}) kept)
        """;

    /// <summary>
    /// The values of a battle's end within its bounds, and the record after it; none for one outside them. Refuses a
    /// rival that names nobody or the player itself. A real rival counts the battle against it only while its latest
    /// roll offered that rival and no end has named it since; otherwise the battle is the player's alone, as one against
    /// nobody is, so that what one game says never writes into another player's record.
    /// </summary>
    private (object Values, ArenaRow After)? Ended(Call call, ArenaRow row, DateTimeOffset now)
    {
        if (ArenaSeasons.Ended(now))
            return null;
        var enemy = call.OptionalText("enemy_id") is { Length: > 0 } named
            ? Call.Id(named) ?? throw new Refusal(ErrorCode.BadField, "Field enemy_id names nobody")
            : (long?)null;
        if (enemy == row.PlayerId)
            throw new Refusal(ErrorCode.BadField, "A player does not fight itself");
        var (total, won) = enemy is null
            ? (WholeNumber(call, "result"), (bool?)null)
            : (WholeNumber(call, "score"), WholeNumber(call, "result") == 1);
        var league = arena.LeagueOf(row.Points);
        var (lowest, highest) = (Math.Max(0, row.Points - league.LostPoints), row.Points + league.WonPoints);
        if (
            total < lowest
            || total > highest
            || won == true && total < row.Points
            || won == false && total > row.Points
        )
            return null;
        var enemyPoints = enemy is null ? 0 : WholeNumber(call, "enemy_score");
        var win = (won ?? total > row.Points) ? 1 : 0;
        var after = arena.LeagueOf(total).League;
        var offer = row.Offered.Split(',', StringSplitOptions.RemoveEmptyEntries);
        var rivalId = enemy is { } rival ? Text(rival) : "";
        var real = enemy < Population.FirstId;
        var offered = real ? string.Join(',', offer.Where(id => id != rivalId)) : row.Offered;
        return (
            new
            {
                total,
                league = after,
                win,
                enemy = !real || offer.Contains(rivalId) ? enemy : null,
                change = total - row.Points,
                enemyPoints,
                at = now.ToUnixTimeSeconds(),
                offered,
            },
            row with
            {
                Points = total,
                League = after,
                Wins = row.Wins + win,
                Offered = offered,
            }
        );
    }

    private Refusal Outside(ArenaRow row)
    {
        var league = arena.LeagueOf(row.Points);
        return new(
            ErrorCode.BadField,
            $"A battle in league {league.League} ends between {Math.Max(0, row.Points - league.LostPoints)} and {row.Points + league.WonPoints} points"
        );
    }
}
