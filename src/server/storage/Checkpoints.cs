using Dapper;
using Microsoft.Data.Sqlite;

namespace Ossmark.Server;

/// <summary>
/// Copies SQLite's log of commits back into the database file, on a thread and a connection of its own. The writer
/// would otherwise do it inside a commit now and then, and wait there for the disk, holding up every write behind it.
/// Readers and the writer go on meanwhile; what a copy cannot reach yet is copied the next time. The log begins again
/// from its start only once all of it has been copied and no reader is still in it when a write begins; while reads
/// and writes never pause, that happens only when the writer itself copies the little that is left between two of its
/// transactions and waits for the readers, which it is told to do once the log has grown long. It then waits for the
/// disk too, so the copies here come often, and once the log is long one more follows at once, so that what is left
/// for the writer is only what it committed meanwhile; and it never waits for a copy here, but tries again after its
/// next commit.
/// </summary>
internal sealed class Checkpoints : IDisposable
{
    private static readonly TimeSpan Every = TimeSpan.FromMilliseconds(50);

    /// <summary>The size of the log beyond which the writer copies the rest, and to which it is cut back after.</summary>
    public const long MostLog = 64 << 20;

    private readonly SqliteConnection connection;
    private readonly Thread thread;
    private readonly ManualResetEventSlim stopping = new();
    private readonly object copying = new();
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

    /// <summary>
    /// Tells that the writer's commit has added to the log, on its thread, between two of its transactions, where no
    /// commit can come after the copy; once the log is long, copies the rest with <paramref name="writer"/>, and the log
    /// then begins again.
    /// </summary>
    public void Committed(SqliteConnection writer)
    {
        Volatile.Write(ref written, 1);
        if (Volatile.Read(ref due) == 0 || !Monitor.TryEnter(copying))
            return;
        try
        {
            Copy(writer, whole: true);
            Volatile.Write(ref due, 0);
        }
        catch (SqliteException)
        {
            // Copied back later.
        }
        finally
        {
            Monitor.Exit(copying);
        }
    }

    /// <summary>
    /// Copies what the readers allow of the log, without waiting for them; how long the log is, in pages. Once the
    /// copy is <paramref name="whole"/>, it waits a moment for the readers still in the log to end, so that the next
    /// write begins it again.
    /// </summary>
    private static long Copy(SqliteConnection connection, bool whole = false) =>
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
                lock (copying)
                    if (Copy(connection) > mostFrames && Copy(connection) > mostFrames)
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
