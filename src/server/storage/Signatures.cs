using System.Collections.Concurrent;
using System.Data;
using Dapper;
using Npgsql;

namespace Ossmark.Server;

/// <summary>
/// The signatures of calls that only read, and on SQLite of a player's update that changes nothing, taken beside the
/// writer rather than in a write of their own: each is held here at once, so that it is refused when sent again, and is
/// written to the database with the others of the moment in one write a few hundredths of a second later. Until then
/// another server that shares the database could take a read's once more, which gives nothing that the first read did
/// not; a server that is killed loses those not written yet, which may then be taken once more, an update's as the
/// write of what it reported.
/// </summary>
public sealed class Signatures(Func<Func<IDbConnection, int>, Task<int>> write) : IDisposable
{
    // How long signatures gather before they are written together.
    private static readonly TimeSpan Gathering = TimeSpan.FromMilliseconds(50);

    private readonly ConcurrentDictionary<(string Scope, string Nonce), long> held = new();
    private readonly ConcurrentQueue<(string Scope, string Nonce, long At)> due = new();
    private readonly SemaphoreSlim writing = new(1, 1);
    private int scheduled;

    /// <summary>
    /// Takes the signature within <paramref name="db"/>'s read, or refuses the call when it was taken before, here or
    /// in the database, unless the read has looked there already (<paramref name="takenBefore"/>).
    /// </summary>
    public void Take(IDbConnection db, string scope, string nonce, DateTimeOffset now, bool? takenBefore = null)
    {
        var at = now.ToUnixTimeSeconds();
        if (!held.TryAdd((scope, nonce), at))
            throw Nonces.Taken();
        try
        {
            if (takenBefore ?? Nonces.Used(db, scope, nonce))
                throw Nonces.Taken();
        }
        catch
        {
            // Written before, which the database refuses by itself, or not taken: held, it would stay for as long as
            // the server runs, one more for each call sent again.
            held.TryRemove((scope, nonce), out _);
            throw;
        }
        due.Enqueue((scope, nonce, at));
        if (Interlocked.Exchange(ref scheduled, 1) == 0)
            _ = Task.Delay(Gathering).ContinueWith(_ => WriteDue(), TaskScheduler.Default);
    }

    /// <summary>Whether a call that writes took the signature here, where it may not be written yet.</summary>
    public bool Holds(string scope, string nonce) => held.ContainsKey((scope, nonce));

    /// <summary>Writes what is still held, before the database closes.</summary>
    public void Dispose()
    {
        Interlocked.Exchange(ref scheduled, 1);
        WriteDue().GetAwaiter().GetResult();
    }

    private async Task WriteDue()
    {
        await writing.WaitAsync().ConfigureAwait(false);
        try
        {
            Volatile.Write(ref scheduled, 0);
            List<(string Scope, string Nonce, long At)> taken = [];
            while (due.TryDequeue(out var signature))
                taken.Add(signature);
            if (taken.Count == 0)
                return;
            try
            {
                await write(db => Write(db, taken)).ConfigureAwait(false);
            }
            catch (Exception)
            {
                // Held until the server stops, as nothing else remembers them.
                return;
            }
            // Written: the database refuses them from now on.
            foreach (var (scope, nonce, _) in taken)
                held.TryRemove((scope, nonce), out _);
        }
        finally
        {
            writing.Release();
        }
        if (!due.IsEmpty && Interlocked.Exchange(ref scheduled, 1) == 0)
            _ = Task.Delay(Gathering).ContinueWith(_ => WriteDue(), TaskScheduler.Default);
    }

    private static int Write(IDbConnection db, List<(string Scope, string Nonce, long At)> taken) =>
        db is NpgsqlConnection
            ? db.Execute(
                """
                INSERT INTO used_nonces SELECT * FROM unnest(@scopes::text[], @nonces::text[], @ats::bigint[])
                ON CONFLICT DO NOTHING
                """,
                new
                {
                    scopes = taken.Select(item => item.Scope).ToArray(),
                    nonces = taken.Select(item => item.Nonce).ToArray(),
                    ats = taken.Select(item => item.At).ToArray(),
                }
            )
            : taken.Chunk(Together).Sum(chunk => db.Execute(Rows(chunk.Length), Values(chunk)));

    // SQLite takes them a few dozen rows to a statement: a statement for each cost the writer more than the rows.
    private const int Together = 64;

    private static string Rows(int count) =>
        $"INSERT INTO used_nonces VALUES {string.Join(", ", Enumerable.Range(0, count).Select(row => $"(@s{row}, @n{row}, @a{row})"))} ON CONFLICT DO NOTHING";

    private static DynamicParameters Values((string Scope, string Nonce, long At)[] rows)
    {
        var values = new DynamicParameters();
        for (var row = 0; row < rows.Length; row++)
        {
            values.Add($"s{row}", rows[row].Scope);
            values.Add($"n{row}", rows[row].Nonce);
            values.Add($"a{row}", rows[row].At);
        }
        return values;
    }
}
