using Dapper;
using Ossmark.Server;

namespace Ossmark.Game.Tests.Backend;

/// <summary>SQLite's writes that wait while another runs, which then share one transaction.</summary>
public sealed class WriterTests : BackendTest
{
    [Fact]
    public void WritesThatWaitShareOneCommitAndARefusalUndoesOnlyItsOwn()
    {
        Directory.CreateDirectory(ServerData);
        using var database = new Database(ServerData);
        database.Transact(db => db.Execute("CREATE TABLE written (value INTEGER NOT NULL)"));
        using var running = new ManualResetEventSlim();
        using var go = new ManualResetEventSlim();
        var first = database.TransactAsync(db =>
        {
            running.Set();
            return go.Wait(TimeSpan.FromSeconds(10));
        });
        Assert.True(running.Wait(TimeSpan.FromSeconds(10)));

        // These wait for the first, and go together into the next transaction.
        var kept = database.TransactAsync(db => db.Execute("INSERT INTO written VALUES (1)"));
        var refused = database.TransactAsync<int>(db =>
        {
            db.Execute("INSERT INTO written VALUES (2)");
            throw new Refusal(ErrorCode.AlreadyUsed, "Taken");
        });
        using var lastRunning = new ManualResetEventSlim();
        using var lastGo = new ManualResetEventSlim();
        var last = database.TransactAsync(db =>
        {
            db.Execute("INSERT INTO written VALUES (3)");
            lastRunning.Set();
            return lastGo.Wait(TimeSpan.FromSeconds(10));
        });
        go.Set();
        Assert.True(first.Result);
        Assert.True(lastRunning.Wait(TimeSpan.FromSeconds(10)));
        // Done before the last began, but not committed until the last is.
        Assert.False(kept.IsCompleted || refused.IsCompleted);
        Assert.Empty(database.Read(db => db.Query<long>("SELECT value FROM written")));

        lastGo.Set();
        Assert.True(last.Result);
        Assert.Equal(1, kept.Result);
        Assert.Equal(ErrorCode.AlreadyUsed, Assert.Throws<Refusal>(() => refused.GetAwaiter().GetResult()).Code);
        Assert.Equal([1, 3], database.Read(db => db.Query<long>("SELECT value FROM written ORDER BY value")));
    }

    [Fact]
    public void AWriteCannotWaitForAnotherInsideItself()
    {
        Directory.CreateDirectory(ServerData);
        using var database = new Database(ServerData);
        var error = Assert.Throws<InvalidOperationException>(() => database.Transact(_ => database.Transact(_ => 0)));
        Assert.Contains("inside its own transaction", error.Message);
        Assert.Equal(2, database.Transact(_ => 2));
    }
}
