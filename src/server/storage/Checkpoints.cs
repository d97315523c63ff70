using Dapper;
using Microsoft.Data.Sqlite;

namespace Ossmark.Server;

/// <summary>
/// Copies SQLite's log of commits back into the database file, on a thread and a connection of its own. The writer
/// would otherwise do it inside a commit now and then, and wait there for the disk, holding up every write behind it.
/// Readers and the writer go on meanwhile; what a copy cannot reach yet is copied the next time. The log begins again
/// from its start only once all of it has been copied and no reader is still in it when a write begins; while reads
/// and writes never pause, that happens only when the writer itself copies the little that is left between two of its
/// transactions and waits for the readers, which it is told to do once the log has grown long.
/// </summary>
internal sealed class Checkpoints : IDisposable
{
    private static readonly TimeSpan Every = TimeSpan.FromMilliseconds(200);

    /// <summary>The size of the log beyond which the writer copies the rest, and to which it is cut back after.</summary>
    public const long MostLog = 16 << 20;

    private readonly SqliteConnection connection;
    private readonly Thread thread;
    private readonly ManualResetEventSlim stopping = new();
    private readonly long mostFrames;
    private int written;
    private int due;

    public Checkpoints(string path)
    {
        connection = new SqliteConnection(
            new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ConnectionString
        );
        connection.Open();
        mostFrames = MostLog / connection.ExecuteScalar<long>("PRAGMA page_size");
        thread = new Thread(Run) { IsBackground = true, Name = "Database checkpoints" };
        thread.Start();
    }

    /// <summary>Tells that a commit has added to the log; whether its writer should now copy the rest of it itself.</summary>
    public bool Committed()
    {
        Volatile.Write(ref written, 1);
        return Interlocked.Exchange(ref due, 0) == 1;
    }

    /// <summary>
    /// Copies what the readers allow of the log, without waiting for them; how long the log is, in pages. Once the
    /// copy is <paramref name="whole"/>, it waits a moment for the readers still in the log to end, so that the next
    /// write begins it again.
    /// </summary>
    public static long Copy(SqliteConnection connection, bool whole = false) =>
        connection
            .QuerySingle<(long Busy, long Logged, long Copied)>(
                whole ? "PRAGMA wal_checkpoint(RESTART)" : "PRAGMA wal_checkpoint(PASSIVE)"
            )
            .Logged;

    public void Dispose()
    {
        stopping.Set();
        thread.Join();
        connection.Dispose();
        stopping.Dispose();
    }

    private void Run()
    {
        while (!stopping.Wait(Every))
        {
            if (Interlocked.Exchange(ref written, 0) == 0)
                continue;
            try
            {
                if (Copy(connection) > mostFrames)
                    Volatile.Write(ref due, 1);
            }
            // A full disk, say: the log keeps the commits, and the next copy tries again.
            catch (SqliteException)
            {
                Volatile.Write(ref written, 1);
            }
        }
    }
}
