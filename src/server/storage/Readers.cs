using System.Collections.Concurrent;
using System.Data;
using Microsoft.Data.Sqlite;

namespace Ossmark.Server;

/// <summary>
/// SQLite's connections that read, each taken by one read at a time and kept open after it with its statements
/// compiled: compiling them again for every read cost more than most reads themselves.
/// </summary>
internal sealed class Readers(string connectionString) : IDisposable
{
    // As many as the threads that answer requests run at once in a busy moment, where a read waits for the machine as
    // long as it takes: one opened anew for each read beyond them compiles every statement again, which makes the
    // reads longer still. The rest are closed when they are given back.
    private const int MostIdle = 256;

    private readonly ConcurrentBag<Reader> idle = [];

    // Counted beside the bag: its own count takes every lock it has, which every read giving its connection back took.
    private int idleCount;
    private volatile bool closed;

    /// <summary>Runs the read, in one transaction that sees one state of the database when <paramref name="together"/>.</summary>
    public T Read<T>(Func<IDbConnection, T> work, bool together)
    {
        var reader = TakeIdle() ?? Open();
        try
        {
            if (together)
                reader.Prepared.Execute("BEGIN");
            var result = work(reader.Prepared);
            if (together)
                reader.Prepared.Execute("COMMIT");
            GiveBack(reader);
            return result;
        }
        catch
        {
            // It may hold a read that never ended.
            reader.Dispose();
            throw;
        }
    }

    public void Dispose()
    {
        closed = true;
        while (TakeIdle() is { } reader)
            reader.Dispose();
    }

    private Reader? TakeIdle()
    {
        if (!idle.TryTake(out var reader))
            return null;
        Interlocked.Decrement(ref idleCount);
        return reader;
    }

    private Reader Open()
    {
        var connection = new SqliteConnection(connectionString);
        try
        {
            connection.Open();
            return new(connection, new(connection));
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    private void GiveBack(Reader reader)
    {
        if (closed || Volatile.Read(ref idleCount) >= MostIdle)
            reader.Dispose();
        else
        {
            Interlocked.Increment(ref idleCount);
            idle.Add(reader);
        }
        // Closed meanwhile: this one may have come back after the others were closed.
        if (closed && TakeIdle() is { } late)
            late.Dispose();
    }

    private sealed record Reader(SqliteConnection Connection, PreparedConnection Prepared) : IDisposable
    {
        public void Dispose()
        {
            Prepared.Dispose();
            Connection.Dispose();
        }
    }
}
