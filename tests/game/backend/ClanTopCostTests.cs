using System.Data;
using Dapper;
using Ossmark.Server;

namespace Ossmark.Game.Tests.Backend;

/// <summary>
/// What a clan's places, a page of the clan top, the leading countries and a search cost as the stored clans grow a
/// hundredfold, counted in the engine's own work as <see cref="TopCostTests"/> counts it.
/// </summary>
public abstract class ClanTopCostTests : BackendTest
{
    public sealed class Sqlite : ClanTopCostTests;

#if POSTGRES
    public sealed class Postgres : ClanTopCostTests
    {
        protected override bool OnPostgres => true;
    }
#endif

    [Fact]
    public void AClansPlacesATopsPageTheLeadingCountriesAndASearchCostTheSameAmongAThousandAndAHundredThousandClans()
    {
        Directory.CreateDirectory(ServerData);
        using (new Database(ServerData, PostgresConnection)) { }
        using var db = TopCostTests.Open(ServerData, PostgresConnection);
        Fill(db, 1, 1_000);
        var few = Costs(db, last: 1_000);
        Fill(db, 1_001, 99_000);
        var many = Costs(db, last: 100_000);
        Assert.Equal(few.Keys, many.Keys);

        Assert.All(
            few,
            entry =>
                Assert.True(
                    many[entry.Key] <= 2 * entry.Value,
                    $"{entry.Key} cost {entry.Value} among a thousand clans and {many[entry.Key]} among a hundred thousand; "
                        + string.Join(", ", few.Select(other => $"{other.Key} {other.Value} to {many[other.Key]}"))
                )
        );
    }

    // Clans from the first id on: a score spread over a few thousand, twenty countries, names that a search for
    // "clan 7" finds about one in nine of, and a founder each who gained a little this week and today.
    private static void Fill(IDbConnection db, long first, int count)
    {
        const string Numbers = "WITH RECURSIVE n(i) AS (SELECT @first UNION ALL SELECT i + 1 FROM n WHERE i < @last) ";
        var values = new { first, last = first + count - 1 };
        using var transaction = ((System.Data.Common.DbConnection)db).BeginTransaction();
        db.Execute(
            Numbers
                + """
                INSERT INTO clans (id, title, description, icon, country, is_public, join_requirement, score, created)
                SELECT i, 'Clan ' || i, '', '{}', 'c' || (i % 20), i % 2, 0, (i * 7919) % 5000, 0 FROM n
                """,
            values,
            transaction
        );
        var now = TopCostTests.Still.GetUtcNow();
        db.Execute(
            Numbers
                + """
                INSERT INTO clan_members (player_id, clan_id, role, score, joined_at) SELECT i, i, 3, 0, 0 FROM n;
                """
                + Numbers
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
