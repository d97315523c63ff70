using Dapper;
using Ossmark.Server;

namespace Ossmark.Game.Tests.Backend;

/// <summary>The store's writes, on each engine.</summary>
public abstract class DatabaseTests : BackendTest
{
    public sealed class Sqlite : DatabaseTests;

#if POSTGRES
    public sealed class Postgres : DatabaseTests
    {
        protected override bool OnPostgres => true;
    }
#endif

    [Fact]
    public void AWriteOfOneCommandIsUndoneWholeWhenAStatementOfItFails()
    {
        Directory.CreateDirectory(ServerData);
        using var database = new Database(ServerData, PostgresConnection);
        database.Transact(db => db.Execute("CREATE TABLE written (value INTEGER NOT NULL)"));

        var failed = database.CommandAsync(db =>
            db.Execute(
                "INSERT INTO written VALUES (1); INSERT INTO written VALUES (NULL); INSERT INTO written VALUES (3)"
            )
        );
        Assert.ThrowsAny<System.Data.Common.DbException>(() => failed.GetAwaiter().GetResult());
        Assert.Equal(
            2,
            database
                .CommandAsync(db => db.Execute("INSERT INTO written VALUES (4); INSERT INTO written VALUES (5)"))
                .Result
        );

        Assert.Equal([4, 5], database.Read(db => db.Query<long>("SELECT value FROM written ORDER BY value")));
    }

    [Fact]
    public void TheReadAfterAWriteSeesItWhileTheNextWriteGoesOn()
    {
        Directory.CreateDirectory(ServerData);
        using var database = new Database(ServerData, PostgresConnection);
        database.Transact(db => db.Execute("CREATE TABLE written (value INTEGER NOT NULL)"));

        var (written, seen) = database
            .WriteThenReadAsync(
                db => db.Execute("INSERT INTO written VALUES (1)"),
                (db, count) =>
                {
                    var values = db.Query<long>("SELECT value FROM written ORDER BY value").ToList();
                    var next = database.TransactAsync(other => other.Execute("INSERT INTO written VALUES (2)"));
                    Assert.True(next.Wait(TimeSpan.FromSeconds(10)), "the next write waited for the read");
                    return (count, values);
                }
            )
            .GetAwaiter()
            .GetResult();

        Assert.Equal(1, written);
        Assert.Equal([1L], seen);
    }
}
