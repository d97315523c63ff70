using System.Data;
using Dapper;
using Ossmark.Server;

namespace Ossmark.Game.Tests.Backend;

/// <summary>
/// What a clan's places, a page of the clan top, the leading countries, a search and a member's check of its gifts cost
/// as the stored clans grow a hundredfold, counted in the engine's own work as <see cref="TopCostTests"/> counts it.
/// </summary>
public abstract class ClanReadCostTests : BackendTest
{
    public sealed class Sqlite : ClanReadCostTests;

#if POSTGRES
    public sealed class Postgres : ClanReadCostTests, IOnPostgres;
#endif

    [Fact]
    public void AClansPlacesATopsPageTheLeadingCountriesAndASearchCostTheSameAmongAThousandAndAHundredThousandClans()
    {
        using var db = Opened();
        Fill(db, 1, 1_000);
        var few = Costs(db, last: 1_000);
        Fill(db, 1_001, 99_000);
        var many = Costs(db, last: 100_000);
        TopCostTests.Flat(few, many, "clans");
    }

    // In tables never analysed, as in a new server's first minutes.
    [Fact]
    public void AChecksGiftsCostTheSameAmongAThousandRequestsAndAHundredThousand()
    {
        using var db = Opened();
        if (OnPostgres)
            db.Execute(
                """
                ALTER TABLE clan_resource_requests SET (autovacuum_enabled = false);
                ALTER TABLE clan_donations SET (autovacuum_enabled = false)
                """
            );
        FillRequests(db, 1, 1_000);
        var few = TopCostTests.Work(db, () => Checked(db, 500));
        FillRequests(db, 1_001, 99_000);
        var many = TopCostTests.Work(db, () => Checked(db, 500));
        TopCostTests.Flat(new() { ["gifts' check"] = few }, new() { ["gifts' check"] = many }, "requests");
    }

    // The player's two gifts not fetched yet, of its request's four.
    private static List<ClanService.ListedGift> Checked(IDbConnection db, long playerId)
    {
        var gifts = ClanService.GiftsTo(db, playerId);
        Assert.Equal(2, gifts.Count);
        Assert.All(gifts, gift => Assert.Equal(playerId, gift.RequesterId));
        return gifts;
    }

    // A request of each player from the first id on, with four gifts from other members, the first two fetched.
    private static void FillRequests(IDbConnection db, long first, int count)
    {
        var values = new { first, last = first + count - 1 };
        db.Execute(
            TopCostTests.Numbers
                + """
                INSERT INTO clan_resource_requests (id, clan_id, player_id, resource_id, value, cur_value, created,
                    expires_at, timeline_id, gifts_until)
                SELECT i, i / 20, i, 1, 100, 0, 0, 86400, i, 0 FROM n
                """,
            values
        );
        db.Execute(
            TopCostTests.Numbers
                + """
                INSERT INTO clan_donations (request_id, player_id, value, given_at, grabbed)
                SELECT i, i + g.k, 5, g.k, CASE WHEN g.k <= 2 THEN 1 ELSE 0 END
                FROM n CROSS JOIN (SELECT 1 AS k UNION ALL SELECT 2 UNION ALL SELECT 3 UNION ALL SELECT 4) g
                """,
            values
        );
    }

    private IDbConnection Opened()
    {
        Directory.CreateDirectory(ServerData);
        using (new Database(ServerData, PostgresConnection)) { }
        return TopCostTests.Open(ServerData, PostgresConnection);
    }

    // Clans from the first id on: a score spread over a few thousand, twenty countries, names that a search for
    // "clan 7" finds about one in nine of, and a founder each who gained a little this week and today.
    private static void Fill(IDbConnection db, long first, int count)
    {
        var values = new { first, last = first + count - 1 };
        using var transaction = ((System.Data.Common.DbConnection)db).BeginTransaction();
        db.Execute(
            TopCostTests.Numbers
                + """
                INSERT INTO clans (id, title, description, icon, country, is_public, join_requirement, score, created)
                SELECT i, 'Clan ' || i, '', '{}', 'c' || (i % 20), i % 2, 0, (i * 7919) % 5000, 0 FROM n
                """,
            values,
            transaction
        );
        var now = TopCostTests.Still.GetUtcNow();
        db.Execute(
            TopCostTests.Numbers
                + """
                INSERT INTO clan_members (player_id, clan_id, role, score, joined_at) SELECT i, i, 3, 0, 0 FROM n;
                """
                + TopCostTests.Numbers
                + """
                INSERT INTO player_tallies (player_id, country, score, week_start, week_gain, day_start, day_gain)
                SELECT i, 'c' || (i % 20), 0, @week, (i * 31) % 400, @day, (i * 17) % 90 FROM n
                """,
            new
            {
                values.first,
                values.last,
                week = Tallies.In(Tallies.Weekly, now, null).Start,
                day = Tallies.In(Tallies.Daily, now, null).Start,
            },
            transaction
        );
        transaction.Commit();
        db.Execute("ANALYZE", commandType: CommandType.Text);
    }

    // The cost of each read, for the clans up to the last id.
    private static Dictionary<string, long> Costs(IDbConnection db, long last)
    {
        // Kept as the server keeps them, asked for before, and told of ten clans' new scores since.
        var places = new ClanPlaces(read => read(db), new Population(null, null!), TopCostTests.Still);
        var now = TopCostTests.Still.GetUtcNow();
        object Top(string period, string? country) =>
            places.Gained(period, now, country, ClanService.PageSize, last, null);
        Top(Tallies.Weekly, null);
        Top(Tallies.Daily, "c3");
        places.Ahead(null, last, 0);
        places.Ahead(db.QuerySingle<string>("SELECT country FROM clans WHERE id = @last", new { last }), last, 0);
        places.Countries();
        for (var id = last - 10; id < last; id++)
        {
            db.Execute("UPDATE clans SET score = score + 3 WHERE id = @id", new { id });
            places.Changed(id);
            db.Execute(
                "UPDATE player_tallies SET week_gain = week_gain + 5, day_gain = day_gain + 5 WHERE player_id = @player",
                new { player = id - 100 }
            );
            places.PlayerChanged(id - 100);
        }
        return new()
        {
            ["clan's places"] = TopCostTests.Work(
                db,
                () =>
                {
                    var (country, score) = db.QuerySingle<(string, double)>(
                        "SELECT country, score FROM clans WHERE id = @last",
                        new { last }
                    );
                    return places.Ahead(null, last, score) + places.Ahead(country, last, score);
                }
            ),
            ["all-time page"] = TopCostTests.Work(db, () => ClanService.First(db, ClanService.PageSize, null, [])),
            ["country's all-time page"] = TopCostTests.Work(
                db,
                () => ClanService.First(db, ClanService.PageSize, "c3", [])
            ),
            ["weekly top"] = TopCostTests.Work(db, () => Top(Tallies.Weekly, null)),
            ["country's daily top"] = TopCostTests.Work(db, () => Top(Tallies.Daily, "c3")),
            ["leading countries"] = TopCostTests.Work(db, () => places.Countries()),
            ["search"] = TopCostTests.Work(
                db,
                () =>
                    db.Query<(long Id, double Score)>(
                            $"SELECT id, score FROM clans WHERE id {Database.AnyOf(db, "@found")}",
                            new { found = ClanService.Found(db, "clan 7", "", false, null, ClanService.PageSize) }
                        )
                        .Select(clan => places.Ahead(null, clan.Id, clan.Score))
                        .ToList()
            ),
        };
    }
}
