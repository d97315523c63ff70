/*
 * Checks how Database queues writes and serves reads beside them, against real SQLite files under
 * ServerData. Each test creates that directory first, opens its own Database, makes a table called
 * written in a first Transact, and then judges the outcome through Read, a thrown error or the
 * size of the log file. The first test steers the writer with events so that the order of work is
 * fixed; the two log tests depend on short sleeps and on the peak size seen so far.
 */
using Dapper;
using Ossmark.Server;

namespace Ossmark.Game.Tests.Backend;

/// <summary>SQLite's writes that wait while another runs, which then share one transaction.</summary>
public sealed class WriterTests : BackendTest
{
    /// <summary>
    /// Two writes act as gates: the first holds the writer while three more queue up, and the last
    /// holds their shared transaction open so that the test can look at it before it commits.
    /// </summary>
    [Fact]
    public void WritesThatWaitShareOneCommitAndARefusalUndoesOnlyItsOwn()
    {
        Directory.CreateDirectory(ServerData);
        using var database = new Database(ServerData);
        database.Transact(db => db.Execute("CREATE TABLE written (value INTEGER NOT NULL)"));
        using var running = new ManualResetEventSlim();
        using var go = new ManualResetEventSlim();
        // Returns true when let go and false after ten seconds, so the later check of first.Result
        // also proves that the gate was opened and did not time out.
        var first = database.TransactAsync(db =>
        {
            running.Set();
            return go.Wait(TimeSpan.FromSeconds(10));
        });
        // Without this wait the writes below could be queued before the first had begun, and might
        // then belong to its transaction.
        Assert.True(running.Wait(TimeSpan.FromSeconds(10)));

        // These wait for the first, and go together into the next transaction.
        var kept = database.TransactAsync(db => db.Execute("INSERT INTO written VALUES (1)"));
        // The insert comes before the throw so that there is a row to undo; if the undoing failed,
        // the final query would also find 2.
        var refused = database.TransactAsync<int>(db =>
        {
            db.Execute("INSERT INTO written VALUES (2)");
            throw new Refusal(ErrorCode.AlreadyUsed, "Taken");
        });
        using var lastRunning = new ManualResetEventSlim();
        using var lastGo = new ManualResetEventSlim();
        // Runs after the other two in the same transaction and keeps it open. When lastRunning is
        // set, their work is done but uncommitted.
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
        // A read returns while the writer is still busy, and sees the last committed state, in
        // which the table is empty.
        Assert.Empty(database.Read(db => db.Query<long>("SELECT value FROM written")));

        lastGo.Set();
        Assert.True(last.Result);
        Assert.Equal(1, kept.Result);
        // GetResult throws the Refusal itself, where Result would wrap it in an AggregateException
        // and Assert.Throws would not match.
        Assert.Equal(ErrorCode.AlreadyUsed, Assert.Throws<Refusal>(() => refused.GetAwaiter().GetResult()).Code);
        Assert.Equal([1, 3], database.Read(db => db.Query<long>("SELECT value FROM written ORDER BY value")));
    }

    /// <summary>
    /// Covers reuse of compiled statements: values must be bound anew at every run, and a statement
    /// whose reader is still open must not be taken for another query.
    /// </summary>
    [Fact]
    public void StatementsRunAgainTakeTheirNewValuesAndReadersStayOpenBesideThem()
    {
        Directory.CreateDirectory(ServerData);
        using var database = new Database(ServerData);
        database.Transact(db => db.Execute("CREATE TABLE written (id INTEGER PRIMARY KEY, value INTEGER NOT NULL)"));
        // More texts than are kept compiled, each run twice.
        for (var round = 0; round < 2; round++)
            database.Transact(db =>
            {
                // The trailing SQL comment makes 600 different texts with one meaning. Round 0
                // inserts id * 10 and round 1 hits the conflict and stores id * 10 + 1, so row 5
                // goes from 50 to 51; a value left over from the first round would show.
                for (var id = 0; id < 600; id++)
                    db.Execute(
                        $"INSERT INTO written VALUES (@id, @value) ON CONFLICT DO UPDATE SET value = excluded.value -- {id}",
                        new { id, value = id * 10 + round }
                    );
                return 0;
            });
        var (sum, copied) = database.Transact(db =>
        {
            // Adds up differences that should be 0: each row is looked up again by id while the
            // unbuffered outer reader stands on it.
            var sum = 0L;
            // A statement runs while the reader of another, and of the same text, is open.
            foreach (var (id, value) in db.Query<(long, long)>("SELECT id, value FROM written", buffered: false))
            {
                sum += db.ExecuteScalar<long>("SELECT value FROM written WHERE id = @id", new { id }) - value;
                sum += db.Query<long>("SELECT value FROM written WHERE id = @id", new { id }).Single() - value;
                // The same text as the outer loop's, so it needs a reader of its own. One row has
                // this id, and taking 1 from the count leaves 0.
                sum += db.Query<(long Id, long)>("SELECT id, value FROM written").Count(row => row.Id == id) - 1;
            }
            // Ids 0 to 4 lie below 5, so the update reports 5 rows.
            return (
                sum,
                db.Execute("UPDATE written SET value = value + @add WHERE id < @below", new { add = 1, below = 5 })
            );
        });

        Assert.Equal((0L, 5), (sum, copied));
        // After round 1 the rows hold 1, 11, 21, 31, 41 and 51; the update adds 1 to the first
        // five and leaves id 5 at 51.
        Assert.Equal(
            [2, 12, 22, 32, 42, 51],
            database.Read(db => db.Query<long>("SELECT value FROM written WHERE id < 6 ORDER BY id"))
        );
    }

    /// <summary>
    /// Builds commands on the test's thread, runs them later inside Transact, and compares the
    /// stored rows with what the parameters should give.
    /// </summary>
    [Fact]
    public void ACommandMadeReadyBeforeItsWriteBindsWhatDapperWouldAndIsRunAgainWithNewValues()
    {
        Directory.CreateDirectory(ServerData);
        using var database = new Database(ServerData);
        database.Transact(db =>
            db.Execute("CREATE TABLE written (id INTEGER PRIMARY KEY, name TEXT, amount REAL, at BLOB, flag INTEGER)")
        );
        // Two statements; a list spread out by Dapper; a value that only a command binds; a template beside a value.
        static DynamicParameters Values(long id, string? name, object at, long[] ids)
        {
            // Mixes three ways of giving parameters, two anonymous objects and one single Add,
            // which must all reach the same command.
            var values = new DynamicParameters(new { id, name });
            values.AddDynamicParams(
                new
                {
                    amount = id * 1.5,
                    at,
                    ids,
                }
            );
            values.Add("flag", id % 2 == 0);
            return values;
        }
        const string Sql = """
            INSERT INTO written VALUES (@id, @name, @amount, @at, @flag);
            UPDATE written SET amount = amount + 1 WHERE id IN @ids
            """;
        // Running one returns the inserted row plus the updated ones. The third inserts row 3 and
        // raises rows 1 and 2, which makes 3; the first has an empty list and gives 1.
        var made = new[]
        {
            ReadyCommand.Of(database, Sql, Values(1, "one", 7L, [])),
            ReadyCommand.Of(database, Sql, Values(2, null, Guid.Empty, [1])),
            ReadyCommand.Of(database, Sql, Values(3, "three", 9L, [1, 2])),
            // The text of the second again, found compiled.
            ReadyCommand.Of(database, Sql, Values(4, "four", 5L, [3])),
        };
        // Made here, then run on the writer's thread.
        Assert.Equal([1, 2, 3, 2], made.Select(ready => database.Transact(db => ready.Execute(db))));
        // Amounts start at id * 1.5 and gain 1 from each later command that lists the id: row 1 is
        // 1.5 + 1 + 1 = 3.5, and row 4, listed by none, stays 6. Row 2 was given a Guid, so its
        // type is not integer.
        Assert.Equal(
            [
                (1, "one", 3.5, true, false),
                (2, null, 4.0, false, true),
                (3, "three", 5.5, true, false),
                (4, "four", 6.0, true, true),
            ],
            database.Read(db =>
                db.Query<(long, string?, double, bool, bool)>(
                    "SELECT id, name, amount, typeof(at) = 'integer', flag = 1 FROM written ORDER BY id"
                )
            )
        );
        // A statement that fails leaves the transaction's others to its caller, and names its table.
        var error = Assert.ThrowsAny<Microsoft.Data.Sqlite.SqliteException>(() =>
            database.Transact(db => made[0].Execute(db))
        );
        // Running the first command again inserts id 1 a second time, which breaks the primary
        // key.
        Assert.Contains("written.id", error.Message);
    }

    /// <summary>
    /// Writes a mebibyte a round and tracks the peak size of the log, which should stay well under
    /// the total written.
    /// </summary>
    [Fact]
    public void TheLogOfCommitsIsCopiedBackBesideTheWriterAndKeepsItsSize()
    {
        Directory.CreateDirectory(ServerData);
        using var database = new Database(ServerData);
        database.Transact(db => db.Execute("CREATE TABLE written (id INTEGER PRIMARY KEY, value BLOB NOT NULL)"));
        // SQLite appends commits to this write-ahead log, and a checkpoint copies them back into
        // the main file.
        var log = Path.Combine(ServerData, Database.FileName + "-wal");
        const int Rounds = 12;
        const int Size = 1 << 20;
        var largest = 0L;
        for (var round = 0; round < Rounds; round++)
        {
            database.Transact(db =>
                db.Execute("INSERT INTO written VALUES (@round, @value)", new { round, value = new byte[Size] })
            );
            // Leaves time between commits for the copying that runs beside the writer.
            Thread.Sleep(300);
            // The peak must lie between 1 MiB, since a round's value passes through the log, and
            // 12 / 3 = 4 MiB.
            largest = Math.Max(largest, new FileInfo(log).Length);
        }
        // The writer copies nothing back itself; without the copies beside it the log would hold every round.
        Assert.InRange(largest, Size, Rounds * Size / 3);
        // Copying back must lose nothing: all twelve rows are still there.
        Assert.Equal(Rounds, database.Read(db => db.ExecuteScalar<long>("SELECT count(*) FROM written")));
    }

    /// <summary>
    /// SQLite can restart its log from the beginning only when no reader still depends on it, so
    /// overlapping reads could put that off for ever.
    /// </summary>
    [Fact]
    public void UnderReadsThatNeverPauseTheLogStillBeginsAgain()
    {
        Directory.CreateDirectory(ServerData);
        using var database = new Database(ServerData);
        database.Transact(db => db.Execute("CREATE TABLE written (id INTEGER PRIMARY KEY, value BLOB NOT NULL)"));
        var log = Path.Combine(ServerData, Database.FileName + "-wal");
        using var stop = new CancellationTokenSource();
        // Three loops overlap, so that one read has often begun before another ends.
        var readers = Enumerable
            .Range(0, 3)
            .Select(_ =>
                Task.Run(() =>
                {
                    while (!stop.IsCancellationRequested)
                        database.Read(db => db.ExecuteScalar<long>("SELECT count(*) FROM written"));
                })
            )
            .ToArray();
        const int Size = 256 << 10;
        // The loop gives up at 6 * 16 << 20, which is 96 MiB since the product comes before the
        // shift, or 384 writes.
        var (written, largest, shrank) = (0L, 0L, false);
        // Once long, the log begins again, and is cut back; without that it would only grow. A log that began again
        // while short is not cut back, but stops growing while the writes go on: each commit adds to a log that has not.
        while (!shrank && written < 6 * 16 << 20)
        {
            // Counts the writes so far, which gives each row a fresh primary key.
            var round = written / Size;
            database.Transact(db =>
                db.Execute("INSERT INTO written VALUES (@round, @value)", new { round, value = new byte[Size] })
            );
            written += Size;
            // The right side below is worked out before either variable changes, so size is
            // compared with the earlier peak. The second condition holds once more than 1 MiB has
            // been written beyond that peak, which a log holding every commit could not show.
            var size = new FileInfo(log).Length;
            (shrank, largest) = (size < largest || written > largest + 4 * Size, Math.Max(largest, size));
            Thread.Sleep(2);
        }
        // The readers are stopped and awaited before the assertion; were it to fail first, the
        // database would be disposed while they still read.
        stop.Cancel();
        Task.WaitAll(readers);
        Assert.True(shrank, $"The log grew to {largest} bytes and never began again");
    }

    /// <summary>
    /// Alternates commits, reads and refused reads, so that a reader left on an old snapshot or
    /// with an open query would show in the next round.
    /// </summary>
    [Fact]
    public void KeptReadersSeeEachNewCommitAndOutliveARefusedRead()
    {
        Directory.CreateDirectory(ServerData);
        using var database = new Database(ServerData);
        database.Transact(db =>
            db.Execute("CREATE TABLE written (value INTEGER NOT NULL); INSERT INTO written VALUES (0)")
        );
        const string Value = "SELECT value FROM written";
        for (var value = 1; value <= 3; value++)
        {
            database.Transact(db => db.Execute("UPDATE written SET value = @value", new { value }));
            Assert.Equal(value, database.Read(db => db.ExecuteScalar<long>(Value)));
            Assert.Equal(value, database.ReadOne(db => db.ExecuteScalar<long>(Value)));
            // Refused halfway through its rows, which leaves nothing open for the reads after it.
            Assert.Throws<Refusal>(() =>
                database.Read<long>(db =>
                {
                    // Unbuffered rows are streamed, so the throw on the first one leaves the query
                    // while its reader is open.
                    foreach (var _ in db.Query<long>(Value, buffered: false))
                        throw new Refusal(ErrorCode.NotFound, "No");
                    return 0;
                })
            );
        }
        // Many at once, more than are kept.
        Assert.All(
            Enumerable
                .Range(0, 200)
                .AsParallel()
                .Select(_ => database.Read(db => db.ExecuteScalar<long>(Value)))
                .ToList(),
            value => Assert.Equal(3, value)
        );
    }

    /// <summary>
    /// The inner write would wait for a turn that cannot come until the outer one ends, so an
    /// exception is expected in place of a deadlock.
    /// </summary>
    [Fact]
    public void AWriteCannotWaitForAnotherInsideItself()
    {
        Directory.CreateDirectory(ServerData);
        using var database = new Database(ServerData);
        var error = Assert.Throws<InvalidOperationException>(() => database.Transact(_ => database.Transact(_ => 0)));
        Assert.Contains("inside its own transaction", error.Message);
        // The writer must still take work after the failed one.
        Assert.Equal(2, database.Transact(_ => 2));
    }
}
