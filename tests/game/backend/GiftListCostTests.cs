using System.Data;
using Dapper;
using Ossmark.Server;

namespace Ossmark.Game.Tests.Backend;

/// <summary>
/// What a member's check of the gifts to its requests costs as the clans' requests and gifts grow a hundredfold, in a
/// database whose tables were never analysed, as in a new server's first minutes: counted in the engine's own work.
/// </summary>
public abstract class GiftListCostTests : BackendTest
{
    public sealed class Sqlite : GiftListCostTests;

#if POSTGRES
    public sealed class Postgres : GiftListCostTests
    {
        protected override bool OnPostgres => true;
    }
#endif

    [Fact]
    public void AChecksGiftsCostTheSameAmongAThousandRequestsAndAHundredThousand()
    {
        Directory.CreateDirectory(ServerData);
        using (new Database(ServerData, PostgresConnection)) { }
        using var db = TopCostTests.Open(ServerData, PostgresConnection);
        if (OnPostgres)
            db.Execute(
                """
                ALTER TABLE clan_resource_requests SET (autovacuum_enabled = false);
                ALTER TABLE clan_donations SET (autovacuum_enabled = false)
                """
            );
        Fill(db, 1, 1_000);
        var few = TopCostTests.Work(db, () => Checked(db, 500));
        Fill(db, 1_001, 99_000);
        var many = TopCostTests.Work(db, () => Checked(db, 500));
        Assert.True(many <= 2 * few, $"{few} among a thousand requests, {many} among a hundred thousand");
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
    private static void Fill(IDbConnection db, long first, int count)
    {
        const string Numbers = "WITH RECURSIVE n(i) AS (SELECT @first UNION ALL SELECT i + 1 FROM n WHERE i < @last) ";
        var values = new { first, last = first + count - 1 };
        db.Execute(
            Numbers
                + """
                INSERT INTO clan_resource_requests (id, clan_id, player_id, resource_id, value, cur_value, created,
                    expires_at, timeline_id, gifts_until)
                SELECT i, i / 20, i, 1, 100, 0, 0, 86400, i, 0 FROM n
                """,
            values
        );
        db.Execute(
            Numbers
                + """
                INSERT INTO clan_donations (request_id, player_id, value, given_at, grabbed)
                SELECT i, i + g.k, 5, g.k, CASE WHEN g.k <= 2 THEN 1 ELSE 0 END
                FROM n CROSS JOIN (SELECT 1 AS k UNION ALL SELECT 2 UNION ALL SELECT 3 UNION ALL SELECT 4) g
                """,
            values
        );
    }
}
