using System.Data;
using Dapper;

namespace Ossmark.Server;

/// <summary>
/// The score that the tops rank by, over one of their periods: the whole score, what was gained this week (from
/// Monday 00:00 UTC, as the arena's seasons count) or today. Each real player has a row of tallies, kept up with every
/// score it reports: the score, and what was gained in the week and on the day of the last report, counted from the
/// score reported last before them. A gain of another period than the one under way reads as nothing. The
/// population's tallies follow from the clock.
/// </summary>
public static class Tallies
{
    public const string AllTime = "all_time";
    public const string Weekly = "weekly";
    public const string Daily = "daily";

    // A player whose last report is older than this starts a period afresh from the score it reports next.
    private const int KeptDays = 14;

    public static bool IsPeriod(string type) => type is AllTime or Weekly or Daily;

    /// <summary>The first second of the period that holds <paramref name="now"/>, or none for all time.</summary>
    public static long? Start(string period, DateTimeOffset now)
    {
        var day = Day(now);
        // 1970-01-01 was a Thursday, day 3 of a week that starts on Monday.
        return period switch
        {
            Daily => day * 86400,
            Weekly => (day - (day + 3) % 7) * 86400,
            _ => null,
        };
    }

    /// <summary>The row of a player just created, who has gained nothing.</summary>
    public const string Joining = """
        INSERT INTO player_tallies (player_id, country, score, week_start, week_gain, day_start, day_gain)
        VALUES (@id, '', 0, 0, 0, 0, 0)
        """;

    /// <summary>Takes a player's new score (already written to its row) into its tallies.</summary>
    public static void Record(IDbConnection db, long playerId, double score, DateTimeOffset now) =>
        db.Execute(Recording, Recorded(new DynamicParameters(), playerId, score, now));

    /// <summary>
    /// The statement of <see cref="Record"/>, for a write that sends it after its own update of the player at once. A
    /// period's gain grows by the change from the score last reported, which starts it when it is the first report of
    /// the period; after a long absence the first report only starts it. The same score again in the same day changes
    /// nothing, and leaves the row and its seven indexes as they are: it is not even tried, which on PostgreSQL would
    /// lock the row.
    /// </summary>
    public const string Recording = """
        INSERT INTO player_tallies (player_id, country, score, week_start, week_gain, day_start, day_gain)
        SELECT p.id, coalesce(p.country, ''), p.score, @week, 0, @day, 0 FROM players p WHERE p.id = @playerId
            AND NOT EXISTS (SELECT 1 FROM player_tallies t WHERE t.player_id = p.id AND t.score = p.score
                AND t.country = coalesce(p.country, '') AND t.week_start = @week AND t.day_start = @day)
        ON CONFLICT (player_id) DO UPDATE SET
            week_gain = CASE WHEN player_tallies.week_start = excluded.week_start
                    THEN player_tallies.week_gain + excluded.score - player_tallies.score
                WHEN player_tallies.day_start >= @oldest THEN excluded.score - player_tallies.score ELSE 0 END,
            day_gain = CASE WHEN player_tallies.day_start = excluded.day_start
                    THEN player_tallies.day_gain + excluded.score - player_tallies.score
                WHEN player_tallies.day_start >= @oldest THEN excluded.score - player_tallies.score ELSE 0 END,
            week_start = excluded.week_start, day_start = excluded.day_start,
            score = excluded.score, country = excluded.country
        WHERE NOT (player_tallies.score = excluded.score AND player_tallies.country = excluded.country
            AND player_tallies.week_start = excluded.week_start AND player_tallies.day_start = excluded.day_start)
        """;

    /// <summary>Adds the values that <see cref="Recording"/> takes to <paramref name="values"/>, each by its name.</summary>
    public static T Recorded<T>(T values, long playerId, double score, DateTimeOffset now)
        where T : DynamicParameters
    {
        var day = Day(now);
        values.Add("playerId", playerId);
        values.Add("score", score);
        values.Add("day", day);
        values.Add("week", day - (day + 3) % 7);
        values.Add("oldest", day - KeptDays);
        return values;
    }

    /// <summary>
    /// The places of the real players in the tops, kept in memory and read from <paramref name="database"/>; each order
    /// is named by its <see cref="Order.Key"/>.
    /// </summary>
    public static Ranking<(string?, long, string?)> Places(Database database, TimeProvider clock) =>
        new((key, ids) => database.ReadAside(db => new Order(key.Item1, key.Item2, key.Item3).Rows(db, ids)), clock);

    /// <summary>The real players' order in one period's top, worldwide or of one country.</summary>
    public static Order In(string period, DateTimeOffset now, string? country) =>
        new(
            period is AllTime ? null
                : period is Weekly ? "week"
                : "day",
            (Start(period, now) ?? 0) / 86400,
            country
        );

    private static long Day(DateTimeOffset now) => now.ToUnixTimeSeconds() / 86400;

    /// <summary>
    /// The players of a top, by their tally: for all time the score, for a period what was gained in it. They are read
    /// whole, or by id, into the order that the <see cref="Places"/> keep, which sets them best first.
    /// </summary>
    /// <param name="column">The period's columns' prefix, or none for all time.</param>
    /// <param name="start">The day the period began.</param>
    public sealed class Order(string? column, long start, string? country)
    {
        private string OfCountry => country is null ? "" : " AND country = @country";

        /// <summary>The country of the order, or none for the world.</summary>
        public string? Country => country;

        /// <summary>What names this order among the <see cref="Places"/>.</summary>
        public (string?, long, string?) Key => (column, start, country);

        /// <summary>The ids and tallies of the order's players, all of them or those of <paramref name="ids"/>.</summary>
        public List<(long Id, double Tally)> Rows(IDbConnection db, long[]? ids) =>
            [
                .. db.Query<(long, double)>(
                    $"SELECT t.player_id, CAST({Tally("t")} AS DOUBLE PRECISION) FROM player_tallies t WHERE {(ids is null ? "TRUE" : $"t.player_id {Database.AnyOf(db, "@ids")}")}{OfCountry}",
                    new
                    {
                        Start,
                        country,
                        ids,
                    }
                ),
            ];

        /// <summary>The day the period began, which <see cref="Tally"/> takes as <c>@Start</c>.</summary>
        public long Start => start;

        /// <summary>SQL for the tally of the row <paramref name="alias"/> of player_tallies.</summary>
        public string Tally(string alias) =>
            column is null
                ? $"{alias}.score"
                : $"CASE WHEN {alias}.{column}_start = @Start THEN {alias}.{column}_gain ELSE 0 END";

        /// <summary>The tallies of those of the players that have a row; none asked for reads nothing.</summary>
        public Dictionary<long, double> Of(IDbConnection db, IEnumerable<long> ids) =>
            ids.ToArray() is [_, ..] asked
                ? db.Query<(long Id, double Tally)>(
                        $"SELECT t.player_id, CAST({Tally("t")} AS DOUBLE PRECISION) FROM player_tallies t WHERE t.player_id {Database.AnyOf(db, "@ids")}",
                        new { Start, ids = asked }
                    )
                    .ToDictionary(row => row.Id, row => row.Tally)
                : [];
    }
}
