using Microsoft.Data.Sqlite;

namespace Ossmark.Server;

/// <summary>
/// Copies SQLite's log of commits back into the database file, on a thread and a connection of its own. The writer
/// would otherwise do it inside a commit now and then, and wait there for the disk, holding up every write behind it.
/// Readers and the writer go on meanwhile; what a copy cannot reach yet is copied the next time.
/// </summary>
internal sealed class Checkpoints : IDisposable
{
    private static readonly TimeSpan Every = TimeSpan.FromMilliseconds(200);

    private readonly SqliteConnection connection;
    private readonly Thread thread;
    private readonly ManualResetEventSlim stopping = new();
    private int written;

    public Checkpoints(string path)
    {
        connection = new SqliteConnection(
            new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ConnectionString
        );
        connection.Open();
        thread = new Thread(Run) { IsBackground = true, Name = "Database checkpoints" };
        thread.Start();
    }

    /// <summary>Tells that a commit has added to the log.</summary>
    public void Committed() => Volatile.Write(ref written, 1);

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
                using var command = connection.CreateCommand();
                // Passive: never waits for the writer or a reader, nor makes them wait.
                command.CommandText = "PRAGMA wal_checkpoint(PASSIVE)";
                command.ExecuteNonQuery();
            }
            // A full disk, say: the log keeps the commits, and the next copy tries again.
            catch (SqliteException)
            {
                Committed();
            }
        }
    }
}
