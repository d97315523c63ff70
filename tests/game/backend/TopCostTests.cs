using System.Data;
using Dapper;
using Microsoft.Data.Sqlite;
using Npgsql;
using Ossmark.Server;

namespace Ossmark.Game.Tests.Backend;

/// <summary>
/// What a top's page, a place in it, the arena's search for rivals and a league's top cost as the stored players grow a
/// hundredfold,
/// counted in the engine's own work (SQLite's steps of its machine, PostgreSQL's rows read) rather than in time, which a
/// loaded machine blurs.
/// </summary>
public abstract class TopCostTests : BackendTest
{
    public sealed class Sqlite : TopCostTests;

#if POSTGRES
    public sealed class Postgres : TopCostTests, IOnPostgres;
#endif

    // A Wednesday, well into its week.
    private static readonly DateTimeOffset Now = DateTimeOffset.FromUnixTimeSeconds(20_819L * 86400 + 43_200);
    private const long Season = 7;
    private const int Searched = 1500;

    [Fact]
    public void ATopsPageAPlaceARivalSearchAndALeaguesTopCostTheSameAmongAThousandAndAHundredThousandPlayers()
    {
        Directory.CreateDirectory(ServerData);
        using (new Database(ServerData, PostgresConnection)) { }
        using var db = Open();
        Fill(db, 1001, 1_000, withData: true);
        var few = Costs(db, last: 2_000);
        Fill(db, 2_001, 49_500, withData: true);
        Fill(db, 51_501, 49_500, withData: false);
        var many = Costs(db, last: 101_000);
        Flat(few, many, "players");
    }

    /// <summary>Holds each read's cost among a hundred thousand <paramref name="what"/> within twice its cost among a thousand.</summary>
    internal static void Flat(Dictionary<string, long> few, Dictionary<string, long> many, string what)
    {
        Assert.Equal(few.Keys, many.Keys);
        Assert.All(
            few,
            entry =>
                Assert.True(
                    many[entry.Key] <= 2 * entry.Value,
                    $"{entry.Key} cost {entry.Value} among a thousand {what} and {many[entry.Key]} among a hundred thousand; "
                        + string.Join(", ", few.Select(other => $"{other.Key} {other.Value} to {many[other.Key]}"))
                )
        );
    }

    // Players from the first id on: a score spread over a few thousand, a tenth of them with a gain this week (some
    // with a loss), twenty countries, and all in the arena's season: with game data to be fought from, their points
    // spread, or, as players whose games have sent none yet, without, all at the points that the search starts from.
    private void Fill(IDbConnection db, long first, int count, bool withData)
    {
        var (week, day) = ((20_819L - (20_819 + 3) % 7), 20_819L);
        var values = new
        {
            first,
            last = first + count - 1,
            week,
            day,
            Season,
            withData,
            Searched,
        };
        using var transaction = ((System.Data.Common.DbConnection)db).BeginTransaction();
        db.Execute(
            Numbers
                + "INSERT INTO players (id, private_key, registered_at, country, score, data) SELECT i, 'key', 0, 'c' || (i % 20), (i * 7919) % 5000, CASE WHEN @withData THEN '{}' END FROM n",
            values,
            transaction
        );
        db.Execute(
            Numbers
                + """
                INSERT INTO player_tallies (player_id, country, score, week_start, week_gain, day_start, day_gain)
                SELECT i, 'c' || (i % 20), (i * 7919) % 5000, CASE WHEN i % 10 = 0 THEN @week ELSE @week - 7 END,
                    i % 97 - 5, @day, 0 FROM n
                """,
            values,
            transaction
        );
        db.Execute(
            Numbers
                + """
                INSERT INTO arena_players (player_id, season, points, league, wins, energy, energy_at, with_data)
                SELECT i, @Season, CASE WHEN @withData THEN (i * 31) % 3000 ELSE @Searched END, 1, 0, 5, 0,
                    CASE WHEN @withData THEN 1 ELSE 0 END
                FROM n
                """,
            values,
            transaction
        );
        transaction.Commit();
        db.Execute("ANALYZE", commandType: CommandType.Text);
    }

    /// <summary>The numbers from @first to @last, as the rows n(i) of a statement that follows.</summary>
    internal const string Numbers =
        "WITH RECURSIVE n(i) AS (SELECT @first UNION ALL SELECT i + 1 FROM n WHERE i < @last) ";

    // The cost of each read, for the players up to the last id.
    private Dictionary<string, long> Costs(IDbConnection db, long last)
    {
        var (weekly, allTime, local) = (
            Tallies.In(Tallies.Weekly, Now, null),
            Tallies.In(Tallies.AllTime, Now, null),
            Tallies.In(Tallies.Daily, Now, "c3")
        );
        return new()
        {
            ["weekly page and place"] = Ask(db, weekly, last),
            ["all-time page and place"] = Ask(db, allTime, last - 3),
            ["country's daily page and place"] = Ask(db, local, last - 17),
            ["rival search"] = Work(db, () => ArenaService.NearestReal(db, Season, last, Searched)),
            ["league top"] = Work(db, () => ArenaService.LeagueFirst(db, Season, 1).ToList()),
        };
    }

    // A top's page with the asker's place, asked for before, after ten players' scores changed since: what the server
    // does for each ask. The whole order is read the first time, and again in the background now and then.
    private static long Ask(IDbConnection db, Tallies.Order order, long last)
    {
        var places = new Ranking<(string?, long, string?)>((key, ids) => order.Rows(db, ids), Still);
        places.Ahead(order.Key, last, 0);
        for (var id = last - 10; id < last; id++)
        {
            db.Execute(
                "UPDATE player_tallies SET week_gain = week_gain + 3, day_gain = day_gain + 3 WHERE player_id = @id",
                new { id }
            );
            places.Changed(id);
        }
        return Work(
            db,
            () =>
                places.Look(
                    order.Key,
                    kept => (kept.Ahead(last, kept.Tally(last) ?? 0), kept.First(TopService.PageSize))
                )
        );
    }

    /// <summary>
    /// A clock that stands still, so that no kept order falls due to be read again in the background, on the one
    /// connection that a test counts the work of, however long the machine takes.
    /// </summary>
    internal static readonly TimeProvider Still = new StillClock();

    private sealed class StillClock : TimeProvider
    {
        private readonly DateTimeOffset now = DateTimeOffset.UtcNow;

        public override DateTimeOffset GetUtcNow() => now;
    }

    private IDbConnection Open() => Open(ServerData, PostgresConnection);

    /// <summary>A connection of its own to the server's database, whose work <see cref="Work"/> counts.</summary>
    internal static IDbConnection Open(string serverData, string? postgresConnection)
    {
        if (postgresConnection is { } postgres)
        {
            var connection = new NpgsqlConnection(postgres);
            connection.Open();
            return connection;
        }
        var sqlite = new SqliteConnection(
            new SqliteConnectionStringBuilder
            {
                DataSource = Path.Combine(serverData, Database.FileName),
                Pooling = false,
            }.ConnectionString
        );
        sqlite.Open();
        return sqlite;
    }

    // SQLite counts the steps of its machine through a handler called at each; PostgreSQL counts, within a
    // transaction, the rows that its scans of the schema's tables and indexes gave.
    internal static long Work(IDbConnection db, Func<object> read)
    {
        if (db is SqliteConnection sqlite)
        {
            long steps = 0;
            SQLitePCL.raw.sqlite3_progress_handler(
                sqlite.Handle,
                1,
                _ =>
                {
                    steps++;
                    return 0;
                },
                null
            );
            read();
            SQLitePCL.raw.sqlite3_progress_handler(sqlite.Handle, 0, null, null);
            return steps;
        }
        const string Read = """
            SELECT CAST(coalesce(sum(pg_stat_get_xact_tuples_returned(c.oid) + pg_stat_get_xact_tuples_fetched(c.oid)), 0) AS BIGINT)
            FROM pg_class c WHERE c.relnamespace = current_schema()::regnamespace
            """;
        using var transaction = ((NpgsqlConnection)db).BeginTransaction();
        var before = db.ExecuteScalar<long>(Read);
        read();
        var rows = db.ExecuteScalar<long>(Read) - before;
        transaction.Commit();
        return rows;
    }
}
