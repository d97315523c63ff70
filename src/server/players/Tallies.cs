using System.Data;
using Dapper;

namespace Ossmark.Server;

/// <summary>
/// The score that the tops rank by, over one of their periods: the whole score, what was gained this week (from
/// Monday 00:00 UTC, as the arena's seasons count) or today. Real players' gains are read from the score each day
/// began and ended with; the population's follow from the clock.
/// </summary>
public static class Tallies
{
    public const string AllTime = "all_time";
    public const string Weekly = "weekly";
    public const string Daily = "daily";

    // Days kept of each player's scores: more than the longest period needs.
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

    /// <summary>Keeps the score a player's day began and ended with, and forgets those of long ago.</summary>
    public static void Record(IDbConnection db, long playerId, double score, DateTimeOffset now) =>
        db.Execute(Recording, Recorded(playerId, score, now));

    /// <summary>The statements of <see cref="Record"/>, for a write that sends them with its own at once.</summary>
    public const string Recording = """
        INSERT INTO player_scores (player_id, day, first_score, last_score) VALUES (@playerId, @day, @score, @score)
        ON CONFLICT (player_id, day) DO UPDATE SET last_score = excluded.last_score;
        DELETE FROM player_scores WHERE player_id = @playerId AND day < @oldest
        """;

    /// <summary>The values that <see cref="Recording"/> takes.</summary>
    public static object Recorded(long playerId, double score, DateTimeOffset now)
    {
        var day = Day(now);
        return new
        {
            playerId,
            day,
            score,
            oldest = day - KeptDays,
        };
    }

    /// <summary>
    /// SQL for the tally of the player row <c>p</c> since the day <c>@startDay</c>: the score less the one the day
    /// before ended with, or the one the first day since began with; a player not seen since has gained nothing.
    /// </summary>
    public static string Of(long? start) =>
        start is null
            ? "p.score"
            : """
                p.score - coalesce(
                    (SELECT s.last_score FROM player_scores s WHERE s.player_id = p.id AND s.day < @startDay
                        ORDER BY s.day DESC LIMIT 1),
                    (SELECT s.first_score FROM player_scores s WHERE s.player_id = p.id AND s.day >= @startDay
                        ORDER BY s.day LIMIT 1),
                    p.score)
                """;

    public static long StartDay(long? start) => (start ?? 0) / 86400;

    /// <summary>Every real player's tally over the period, for the clans that add them up.</summary>
    public static Dictionary<long, double> OfAll(IDbConnection db, long? start) =>
        db.Query<(long Id, double Tally)>(
                $"SELECT p.id, {Of(start)} AS tally FROM players p",
                new { startDay = StartDay(start) }
            )
            .ToDictionary(row => row.Id, row => row.Tally);

    private static long Day(DateTimeOffset now) => now.ToUnixTimeSeconds() / 86400;
}
