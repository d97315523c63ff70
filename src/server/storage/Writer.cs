using System.Data;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Ossmark.Server;

/// <summary>
/// SQLite's one writer, on a thread of its own. The writes that come while one transaction is under way go together
/// into the next, each in a savepoint, so that a refusal undoes only its own work; each is answered only once the commit
/// that holds it is done. Many writes then share one commit instead of taking turns at a lock.
/// </summary>
internal sealed class Writer : IDisposable
{
    private readonly object gate = new();
    private readonly Queue<Write> waiting = new();
    private readonly SqliteConnection connection;
    private readonly PreparedConnection prepared;
    private readonly Savepoints savepoints;
    private readonly Thread thread;
    private readonly Action<SqliteConnection> committed;
    private bool closing;

    /// <param name="committed">Told after each commit and its answers, on the writer's thread, with its connection.</param>
    public Writer(SqliteConnection connection, Action<SqliteConnection> committed)
    {
        this.connection = connection;
        this.committed = committed;
        prepared = new(connection);
        savepoints = new(connection);
        // How long the writer waits for readers still in the log, or for a copy beside it, before going on.
        raw.sqlite3_busy_timeout(connection.Handle, 50);
        thread = new Thread(Run) { IsBackground = true, Name = "Database writer" };
        thread.Start();
    }

    public Task<T> Transact<T>(Func<IDbConnection, T> work)
    {
        if (Thread.CurrentThread == thread)
            throw new InvalidOperationException("A write cannot wait for another inside its own transaction");
        var write = new Write<T>(work);
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(closing, this);
            waiting.Enqueue(write);
            Monitor.Pulse(gate);
        }
        return write.Done;
    }

    /// <summary>Finishes the writes already given, then closes the connection.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            if (closing)
                return;
            closing = true;
            Monitor.Pulse(gate);
        }
        thread.Join();
        savepoints.Dispose();
        prepared.Dispose();
        connection.Dispose();
    }

    private void Run()
    {
        while (true)
        {
            Write[] batch;
            lock (gate)
            {
                while (waiting.Count == 0 && !closing)
                    Monitor.Wait(gate);
                if (waiting.Count == 0)
                    return;
                batch = [.. waiting];
                waiting.Clear();
            }
            Commit(batch);
        }
    }

    private void Commit(Write[] batch)
    {
        var shared = batch.Length > 1;
        try
        {
            using var transaction = prepared.Transaction = connection.BeginTransaction();
            foreach (var write in batch)
            {
                if (shared)
                    savepoints.Save();
                try
                {
                    write.Collect(prepared);
                    if (shared)
                        savepoints.Release();
                }
                // Some failures (a full disk) end the whole transaction; then no write of it is kept.
                catch (Exception error) when (shared && raw.sqlite3_get_autocommit(connection.Handle) == 0)
                {
                    write.Fail(error);
                    prepared.Execute("ROLLBACK TO write");
                    prepared.Execute("RELEASE write");
                }
            }
            transaction.Commit();
        }
        catch (Exception error)
        {
            foreach (var write in batch)
                write.Fail(error);
        }
        foreach (var write in batch)
            write.Committed();
        foreach (var write in batch)
            write.Answer();
        committed(connection);
    }

    /// <summary>
    /// The savepoint that each write of a shared transaction runs in, and its release, compiled once and stepped on
    /// SQLite itself: two of them for every write, they cost the writer more through a command than most writes do.
    /// </summary>
    private sealed class Savepoints(SqliteConnection connection) : IDisposable
    {
        private readonly sqlite3_stmt save = Compile(connection, "SAVEPOINT write");
        private readonly sqlite3_stmt release = Compile(connection, "RELEASE write");

        public void Save() => Step(save);

        public void Release() => Step(release);

        public void Dispose()
        {
            save.Dispose();
            release.Dispose();
        }

        private static sqlite3_stmt Compile(SqliteConnection connection, string sql)
        {
            var code = raw.sqlite3_prepare_v2(connection.Handle, sql, out var statement);
            SqliteException.ThrowExceptionForRC(code, connection.Handle);
            return statement;
        }

        private void Step(sqlite3_stmt statement)
        {
            var code = raw.sqlite3_step(statement);
            raw.sqlite3_reset(statement);
            if (code != raw.SQLITE_DONE)
                SqliteException.ThrowExceptionForRC(code, connection.Handle);
        }
    }

    private abstract class Write
    {
        private List<Action> told = [];

        public abstract void Run(IDbConnection db);

        /// <summary>Runs the write, keeping what it asks to be told once committed.</summary>
        public void Collect(IDbConnection db) =>
            told = Commits
                .Collect(() =>
                {
                    Run(db);
                    return 0;
                })
                .Told;

        /// <summary>Tells the write's commit, if it was kept.</summary>
        public void Committed()
        {
            if (Kept)
                Commits.Tell(told);
        }

        protected abstract bool Kept { get; }

        /// <summary>Keeps the first failure: a write's own refusal, or else what became of its transaction.</summary>
        public abstract void Fail(Exception error);

        public abstract void Answer();
    }

    private sealed class Write<T>(Func<IDbConnection, T> work) : Write
    {
        private readonly TaskCompletionSource<T> done = new(TaskCreationOptions.RunContinuationsAsynchronously);
        private T? result;
        private Exception? error;

        public Task<T> Done => done.Task;

        public override void Run(IDbConnection db) => result = work(db);

        protected override bool Kept => error is null;

        public override void Fail(Exception error) => this.error ??= error;

        public override void Answer()
        {
            if (error is null)
                done.SetResult(result!);
            else
                done.SetException(error);
        }
    }
}
