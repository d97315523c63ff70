using Dapper;

namespace Ossmark.Server;

/// <summary>
/// The takings of limits' windows kept in PostgreSQL, which every server that shares the database adds its own to
/// and reads the others' from. Rows of slots older than a minute go now and then.
/// </summary>
public sealed class SharedTakings(Database database, TimeProvider clock) : ISharedTakings
{
    private static readonly TimeSpan ClearedEvery = TimeSpan.FromMinutes(1);
    private long clearedAt;

    public ILookup<string, (long Slot, double Taken)> Exchange(
        IReadOnlyCollection<(string Key, long Slot, double Taken)> taken,
        IReadOnlyCollection<string> keys,
        long since
    )
    {
        ObjectDisposedException.ThrowIf(database.Closed, database);
        var (now, last) = (clock.GetUtcNow().UtcTicks, Volatile.Read(ref clearedAt));
        var clearing =
            now - Moments.Last(last, now) >= ClearedEvery.Ticks
            && Interlocked.CompareExchange(ref clearedAt, now, last) == last;
        // Each server adds to the rows in one order, so that two adding to the same senders at once never wait for
        // each other: in the order in which each held them, they deadlocked, and what they told was lost.
        var rows = taken.OrderBy(item => item.Key, StringComparer.Ordinal).ThenBy(item => item.Slot).ToList();
        // An order kept in memory reads from a pool of its own; so do these, which every call may wait on.
        return database.ReadAside(db =>
        {
            if (rows.Count > 0)
                db.Execute(
                    """
                    INSERT INTO window_takings (name, slot, taken)
                    SELECT * FROM unnest(@names, @slots, @amounts)
                    ON CONFLICT (name, slot) DO UPDATE SET taken = window_takings.taken + excluded.taken
                    """,
                    new
                    {
                        names = rows.Select(item => item.Key).ToArray(),
                        slots = rows.Select(item => item.Slot).ToArray(),
                        amounts = rows.Select(item => (long)Math.Ceiling(item.Taken)).ToArray(),
                    }
                );
            if (clearing)
                db.Execute("DELETE FROM window_takings WHERE slot < @since", new { since });
            return db.Query<(string Name, long Slot, long Taken)>(
                    "SELECT name, slot, taken FROM window_takings WHERE name = ANY(@keys) AND slot >= @since",
                    new { keys = keys.ToArray(), since }
                )
                .ToLookup(row => row.Name, row => (row.Slot, (double)row.Taken));
        });
    }
}
