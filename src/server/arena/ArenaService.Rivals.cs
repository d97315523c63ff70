using System.Data;
using Dapper;

namespace Ossmark.Server;

/// <summary>
/// Rolls of rivals: real players near the player's points who have game data, then residents of the population.
/// </summary>
public sealed partial class ArenaService
{
    /// <summary>
    /// A roll's rivals, read beside the writer. Its real ones are the player's offer, which a battle's end names to count
    /// against one of them; a new offer is written while the record stands as it was read.
    /// </summary>
    private Player.Plan Rolled(ArenaRow row, List<(long Id, int Points)> real, DateTimeOffset now)
    {
        var rivals = Rivals(row, now, real);
        var offered = Offer(real);
        if (offered == row.Offered)
            return new(rivals);
        var values = Unchanged(row);
        values.With(new { offered });
        return new(
            rivals,
            ($"UPDATE arena_players SET offered = @offered WHERE {AsRead}", values),
            Changes: 1,
            Done: () => Known(row with { Offered = offered })
        );
    }

    private Answer Roll(IDbConnection db, Call call, ArenaRow row, DateTimeOffset now)
    {
        var real = NearestReal(db, row.Season, row.PlayerId, row.Points);
        db.Execute(
            "UPDATE arena_players SET offered = @offered WHERE player_id = @PlayerId",
            new { offered = Offer(real), row.PlayerId }
        );
        var rivals = Rivals(row, now, real);
        return _ => rivals;
    }

    // The ids of the real rivals offered, as the record keeps them.
    private static string Offer(IEnumerable<(long Id, int Points)> real) =>
        string.Join(',', real.Select(rival => Text(rival.Id)));

    /// <summary>
    /// <see cref="SignedRow"/> with the real rivals of the record's points in <paramref name="season"/>, read as
    /// <see cref="NearestReal"/> reads them, in one statement.
    /// </summary>
    private static (ArenaRow? Row, bool Taken, List<(long Id, int Points)> Real) SignedRowWithRivals(
        IDbConnection db,
        long playerId,
        Player.Signed signed,
        long season
    )
    {
        var values = Signing(playerId, signed);
        values.Add("season", season);
        var read = db.Query<ArenaRow, long, RivalRead, (ArenaRow Row, long Taken, RivalRead? Rival)>(
                $"""
                SELECT a.*, {Player.Signed.TakenBefore} AS taken, r.rival_id, r.rival_points FROM arena_players a
                LEFT JOIN ({Nearby("(SELECT points FROM arena_players WHERE player_id = @playerId)")}) r ON 1 = 1
                WHERE a.player_id = @playerId
                """,
                (row, taken, rival) => (row, taken, rival),
                values,
                splitOn: "taken,rival_id"
            )
            .ToList();
        if (read is not [var (row, taken, _), ..])
            return (null, false, []);
        return (
            row,
            taken != 0,
            Nearest(
                read.Select(item => item.Rival)
                    .Where(rival => rival?.RivalId is not null)
                    .Select(rival => (rival!.RivalId!.Value, rival.RivalPoints!.Value)),
                row.Points
            )
        );
    }

    private sealed class RivalRead
    {
        public long? RivalId { get; init; }
        public long? RivalPoints { get; init; }
    }

    /// <summary>Real players near the player's points who have been to the arena this season, then residents.</summary>
    private object Rivals(IDbConnection db, ArenaRow row, DateTimeOffset now) =>
        Rivals(row, now, NearestReal(db, row.Season, row.PlayerId, row.Points));

    private object Rivals(ArenaRow row, DateTimeOffset now, List<(long Id, int Points)> real)
    {
        var residents = population.ArenaRivals(
            row.Points,
            RivalsPerRoll - real.Count,
            PopulationSample,
            // Drawn from the player and the moment, so that a harness on its own clock meets the same rivals.
            new Random(unchecked((int)(row.PlayerId * 1_000_003 ^ row.Season * 7_919 ^ now.ToUnixTimeMilliseconds()))),
            now,
            arena
        );
        var league = arena.LeagueOf(row.Points);
        return new
        {
            EnemyPlayerIds = real.Concat(residents)
                .Select(rival => new
                {
                    PlayerId = Text(rival.Id),
                    Score = rival.Points,
                    League = arena.LeagueOf(rival.Points).League,
                    ForWinPoints = league.WonPoints,
                    ForDefeatPoints = league.LostPoints,
                })
                .ToList(),
        };
    }

    /// <summary>The statement that marks a player's arena record as having game data, once the player sends it.</summary>
    public const string DataGiven = "UPDATE arena_players SET with_data = 1 WHERE player_id = @id AND with_data = 0";

    /// <summary>
    /// The real players of the season nearest to <paramref name="points"/>, the lower id first among equals, who have
    /// game data to be fought from: a few read each way along the index of points, then the nearest of both, ordered as
    /// <see cref="LeagueFirst"/> is.
    /// </summary>
    public static List<(long Id, int Points)> NearestReal(IDbConnection db, long season, long playerId, int points) =>
        Nearest(
            db.Query<(long Id, long Points)>(
                Nearby("@points"),
                new
                {
                    season,
                    playerId,
                    points,
                }
            ),
            points
        );

    // The few real players of the season with game data read each way from the points given, but the player.
    private static string Nearby(string points, string season = "@season", string player = "@playerId") =>
        $"""
            SELECT * FROM (
                SELECT a.player_id AS rival_id, CAST(a.points AS BIGINT) AS rival_points FROM arena_players a
                WHERE a.season = {season} AND a.with_data = 1 AND a.points >= {points} AND a.player_id <> {player}
                ORDER BY a.points, a.player_id LIMIT {RealRivals}) above
            UNION ALL
            SELECT * FROM (
                SELECT a.player_id AS rival_id, CAST(a.points AS BIGINT) AS rival_points FROM arena_players a
                WHERE a.season = {season} AND a.with_data = 1 AND a.points < {points} AND a.player_id <> {player}
                ORDER BY a.points DESC, a.player_id LIMIT {RealRivals}) below
            """;

    private static List<(long Id, int Points)> Nearest(IEnumerable<(long Id, long Points)> read, int points) =>
        [
            .. read.Select(entry => (entry.Id, Points: (int)entry.Points))
                .OrderBy(entry => Math.Abs(entry.Points - points))
                .ThenBy(entry => entry.Id)
                .Take(RealRivals),
        ];
}
