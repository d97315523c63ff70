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
        if (
            row.Season > Interlocked.Read(ref trimmed)
            || Ended(call, row, now) is not { Allowed: true, Counted: var counted } ended
        )
            return null;
        var values = Unchanged(row);
        values.With(ended.Values);
        var held = counted is not null && database.OnPostgres;
        if (held)
            values.Add("defended", Database.HeldKey(Held.Defender, counted!.Value));
        return new(
            null,
            ($"{Points} WHERE {AsRead};\n{(held ? DefenderHeld : "")}{Fought}", values),
            Changes: 2,
            After: (Forgotten, new { row.PlayerId, counted }),
            Then: read => State(read, ended.After, now, cut: true, offline: null),
            Along: (
                History,
                (db, read) =>
                {
                    if (held)
                        Database.PassHeld(db, read);
                    return State(db, ended.After, now, cut: true, null, read.Read<Battle>());
                }
            ),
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
        if (!ended.Allowed)
            throw new Refusal(
                ErrorCode.TooMany,
                "The arena counts no more points from victories for now: they come back as energy does"
            );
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
        if (ended.Counted is { } counted)
            Database.Hold(db, Held.Defender, counted);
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
        "UPDATE arena_players SET points = @total, league = @league, wins = wins + @win, offered = @offered, gain_due = @due";

    // On PostgreSQL the battles against one player are counted one after another, each seeing those before it.
    private const string DefenderHeld = "SELECT count(*) FROM (SELECT pg_advisory_xact_lock(@defended)) held;\n";

    // The battle counts against the rival it names (@counted) only while the rival has fewer battles against it still
    // to be told than one answer tells: ten players at once, or ten accounts of one, write no more on a player away
    // than it will hear of when it comes back. Any other battle names @enemy, a resident or nobody.
    private static readonly string Fought = $"""
        INSERT INTO arena_battles (season, attacker_id, defender_id, change, enemy_points, attacker_points, win, fought_at)
        VALUES (@Season, @PlayerId, CASE WHEN @counted IS NULL THEN @enemy
            WHEN (SELECT count(*) FROM arena_battles WHERE defender_id = @counted
                AND id > (SELECT offline_seen FROM arena_players WHERE player_id = @counted)) < {OfflineLength}
            THEN @counted END, @change, @enemyPoints, @attackerPoints, @win, @at)
        """;

    // A player's battles beyond the history that an answer tells go, the oldest first: a game never sees them. The
    // rival's defences beyond as many stay the attackers' own battles, as one that counted against nobody is.
    private static readonly string Forgotten = $"""
        DELETE FROM arena_battles WHERE attacker_id = @PlayerId AND id < (SELECT min(id) FROM (
            SELECT id FROM arena_battles WHERE attacker_id = @PlayerId ORDER BY id DESC LIMIT {HistoryLength}) kept);
        UPDATE arena_battles SET defender_id = NULL WHERE defender_id = @counted AND id < (SELECT min(id) FROM (
            SELECT id FROM arena_battles WHERE defender_id = @counted ORDER BY id DESC LIMIT {HistoryLength}) kept)
        """;

    /// <summary>
    /// The values of a battle's end within its bounds, and the record after it; none for one outside them. Refuses a
    /// rival that names nobody or the player itself. A real rival counts the battle against it only while its latest
    /// roll offered that rival and no end has named it since; otherwise the battle is the player's alone, as one against
    /// nobody is, so that what one game says never writes into another player's record. The points that victories bring
    /// are <see cref="Allowed"/> as the energy would bring them.
    /// </summary>
    private Ending? Ended(Call call, ArenaRow row, DateTimeOffset now)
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
        var counted = real && offer.Contains(rivalId) ? enemy : null;
        var (allowed, due) = Gained(row.GainDue, total - row.Points, now);
        return new(
            new
            {
                total,
                league = after,
                win,
                counted,
                enemy = real ? null : enemy,
                change = total - row.Points,
                enemyPoints,
                attackerPoints = row.Points,
                at = now.ToUnixTimeSeconds(),
                offered,
                due,
            },
            row with
            {
                Points = total,
                League = after,
                Wins = row.Wins + win,
                Offered = offered,
                GainDue = due,
            },
            counted,
            allowed
        );
    }

    /// <param name="Counted">The real rival offered, against which the battle counts while it has room for it.</param>
    /// <param name="Allowed">Whether the points gained are within what the player's victories may bring now.</param>
    private sealed record Ending(object Values, ArenaRow After, long? Counted, bool Allowed);

    /// <summary>
    /// Victories that a player's energy allows at once, at best: full energy and a day's purchases, each of the most
    /// energy. A game that plays on energy of its own allows fewer (see docs/server.md).
    /// </summary>
    public const int VictoriesAtOnce = MaxEnergy + PurchasesPerDay * MaxEnergy;

    /// <summary>Victories that it allows in a day after those: the energy that comes back, and the day's purchases.</summary>
    public const int VictoriesPerDay = (int)(86400 / EnergyRegen) + PurchasesPerDay * MaxEnergy;

    /// <summary>
    /// Whether <paramref name="gain"/> points fit in what victories may bring at <paramref name="now"/>, and when, after
    /// them, all that they may bring is back (<see cref="ArenaRow.GainDue"/>): the points of
    /// <see cref="VictoriesAtOnce"/> of the best victory of the leagues, coming back at the pace of
    /// <see cref="VictoriesPerDay"/>. What a defeat takes brings nothing back.
    /// </summary>
    private (bool Allowed, long Due) Gained(long due, int gain, DateTimeOffset now)
    {
        if (gain <= 0)
            return (true, due);
        var best = arena.Leagues.Max(league => league.WonPoints);
        var perPoint = 86_400_000.0 / (VictoriesPerDay * best);
        var (at, span) = (now.ToUnixTimeMilliseconds(), (long)(VictoriesAtOnce * best * perPoint));
        var after = Math.Max(Moments.Due(due, at, span), at) + (long)Math.Ceiling(gain * perPoint);
        return after - at <= span ? (true, after) : (false, due);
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
