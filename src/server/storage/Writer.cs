using System.Data;
using Microsoft.Data.Sqlite;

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
    private readonly Thread thread;
    private readonly Action committed;
    private bool closing;

    /// <param name="committed">Told after each commit, on the writer's thread.</param>
    public Writer(SqliteConnection connection, Action committed)
    {
        this.connection = connection;
        this.committed = committed;
        prepared = new(connection);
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
                // On statements kept compiled: the transaction's own savepoints compile theirs each time.
                if (shared)
                    prepared.Execute("SAVEPOINT write");
                try
                {
                    write.Run(prepared);
                    if (shared)
                        prepared.Execute("RELEASE write");
                }
                // Some failures (a full disk) end the whole transaction; then no write of it is kept.
                catch (Exception error) when (shared && SQLitePCL.raw.sqlite3_get_autocommit(connection.Handle) == 0)
                {
                    write.Fail(error);
                    prepared.Execute("ROLLBACK TO write");
                    prepared.Execute("RELEASE write");
                }
            }
            transaction.Commit();
            committed();
        }
        catch (Exception error)
        {
            foreach (var write in batch)
                write.Fail(error);
        }
        foreach (var write in batch)
            write.Answer();
    }

    private abstract class Write
    {
        public abstract void Run(IDbConnection db);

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
