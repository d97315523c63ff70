namespace Ossmark.Server;

/// <summary>
/// Places in orders of many rows, the best tally first and the lower id first among equals, found by a search in a copy
/// of each order kept in memory rather than by counting the rows ahead, which grows with the players. An order is read
/// whole the first time it is asked for, and again in the background every <see cref="Reread"/> while it is asked for
/// (one that has no rows is read whole at each ask);
/// in between, the rows that this server changed are read again by id when the order is next asked for, so that its own
/// writes count at once. What another server that shares the database changed counts once the order is read again.
/// </summary>
/// <param name="read">
/// Reads the ids and tallies of an order's rows, all of them or those of the ids given (a row not given is out of the
/// order), in a read of its own that sees every change committed before it began.
/// </param>
public sealed class Ranking<TKey>(Func<TKey, long[]?, List<(long Id, double Tally)>> read, TimeProvider clock)
    where TKey : notnull
{
    public static readonly TimeSpan Reread = TimeSpan.FromSeconds(10);

    // A copy this many changes behind is read whole again rather than row by row.
    private const int MostBehind = 4096;

    private readonly object gate = new();
    private readonly Dictionary<TKey, Copy> copies = [];

    // One whole read of an order at a time, which those who ask for it meanwhile wait for.
    private readonly System.Collections.Concurrent.ConcurrentDictionary<TKey, object> reading = new();

    // The ids changed, oldest first; the first is change number `dropped`, those before it are forgotten.
    private readonly List<long> changes = [];
    private long dropped;

    /// <summary>Tells that the row of <paramref name="id"/> changed, once its change is committed.</summary>
    public void Changed(long id)
    {
        lock (gate)
        {
            changes.Add(id);
            // A copy further behind than the changes kept is read whole again, so that those older are of no use even
            // while nobody asks.
            if (changes.Count > 2 * MostBehind)
            {
                changes.RemoveRange(0, MostBehind);
                dropped += MostBehind;
            }
        }
    }

    /// <summary>How many rows of the order stand ahead of the one of <paramref name="id"/> with <paramref name="tally"/>.</summary>
    public long Ahead(TKey key, long id, double tally) => Look(key, order => order.Ahead(id, tally));

    /// <summary>
    /// What <paramref name="look"/> finds in the order brought up to date. A read of changed ids may answer rows of
    /// other ids too, which then count as read again.
    /// </summary>
    public T Look<T>(TKey key, Func<Order, T> look)
    {
        var copy = Current(key);
        // One catch-up at a time, so that no older read of a row lands after a newer one.
        lock (copy)
        {
            long[] ids;
            long end;
            lock (gate)
            {
                end = dropped + changes.Count;
                ids = [.. changes.Skip((int)Math.Max(0, copy.Applied - dropped)).Distinct()];
            }
            if (ids.Length > 0)
            {
                var found = read(key, ids).ToDictionary(row => row.Id, row => row.Tally);
                foreach (var changed in ids.Where(changed => !found.ContainsKey(changed)))
                    copy.Order.Set(changed, null);
                foreach (var (changed, now) in found)
                    copy.Order.Set(changed, now);
            }
            copy.Applied = end;
            return look(copy.Order);
        }
    }

    // The copy of the order, read whole when there is none or it is too far behind, and read again in the background
    // when it is due; copies no longer asked for are let go.
    private Copy Current(TKey key)
    {
        var now = clock.GetUtcNow();
        var copy = Kept(key, now, out var again);
        if (copy is null)
        {
            var turn = reading.GetOrAdd(key, _ => new());
            try
            {
                lock (turn)
                    return Kept(key, now, out _) ?? Install(key, now);
            }
            finally
            {
                // An order's turn lasts its read: kept for every order ever named, they would grow without bound.
                reading.TryRemove(KeyValuePair.Create(key, turn));
            }
        }
        if (again)
            _ = Task.Run(() =>
            {
                try
                {
                    Install(key, now);
                }
                catch (Exception)
                {
                    // Read again at the next ask.
                    lock (gate)
                        copy.Rereading = false;
                }
            });
        return copy;
    }

    // The copy kept of the order, unless it is too far behind; again tells that it is due to be read again.
    private Copy? Kept(TKey key, DateTimeOffset now, out bool again)
    {
        again = false;
        lock (gate)
        {
            foreach (
                var old in copies
                    .Where(entry => now - entry.Value.Asked > 3 * Reread)
                    .Select(entry => entry.Key)
                    .ToList()
            )
                copies.Remove(old);
            Forget();
            if (!copies.TryGetValue(key, out var copy) || dropped + changes.Count - copy.Applied > MostBehind)
                return null;
            copy.Asked = now;
            again = now - copy.Read >= Reread && !copy.Rereading;
            copy.Rereading |= again;
            return copy;
        }
    }

    private Copy Install(TKey key, DateTimeOffset now)
    {
        long from;
        lock (gate)
            from = dropped + changes.Count;
        // Changes from here on are taken in again, as the whole read may or may not have seen them.
        var copy = new Copy(new Order(read(key, null)), from, now);
        // An order with no rows, such as that of a country nobody plays in, is read again at each ask rather than kept:
        // an order may be named by any text, and each kept is looked through at every ask.
        lock (gate)
            if (copy.Order.Count == 0)
                copies.Remove(key);
            else
                copies[key] = copy;
        return copy;
    }

    // Drops the changes that every copy has taken in.
    private void Forget()
    {
        var oldest = copies.Count == 0 ? dropped + changes.Count : copies.Values.Min(copy => copy.Applied);
        if (oldest - dropped < MostBehind)
            return;
        changes.RemoveRange(0, (int)(oldest - dropped));
        dropped = oldest;
    }

    private sealed class Copy(Order order, long applied, DateTimeOffset read)
    {
        public Order Order { get; } = order;

        /// <summary>The number of the first change not yet taken in.</summary>
        public long Applied { get; set; } = applied;

        public DateTimeOffset Read { get; } = read;
        public DateTimeOffset Asked { get; set; } = read;
        public bool Rereading { get; set; }
    }

    /// <summary>
    /// Rows best first, in blocks of a bounded size, so that a change moves only within a block and a place is the sizes
    /// of the blocks before and a search within one.
    /// </summary>
    public sealed class Order
    {
        private const int Most = 512;

        private readonly List<List<(double Tally, long Id)>> blocks = [];
        private readonly Dictionary<long, double> tallies = [];

        public Order(IEnumerable<(long Id, double Tally)> rows)
        {
            foreach (var (id, tally) in rows)
                tallies[id] = tally;
            var sorted = tallies.Select(entry => (entry.Value, entry.Key)).ToList();
            sorted.Sort(Compare);
            for (var start = 0; start < sorted.Count; start += Most / 2)
                blocks.Add(sorted.GetRange(start, Math.Min(Most / 2, sorted.Count - start)));
        }

        public int Count => tallies.Count;

        /// <summary>Puts the row of <paramref name="id"/> at its tally, or takes it out for none.</summary>
        public void Set(long id, double? tally)
        {
            if (tallies.Remove(id, out var was))
            {
                var (block, at) = Find((was, id));
                blocks[block].RemoveAt(at);
                if (blocks[block].Count == 0)
                    blocks.RemoveAt(block);
            }
            if (tally is not { } value)
                return;
            tallies[id] = value;
            // No block is ever empty: a search looks at each block's last row.
            if (blocks.Count == 0)
            {
                blocks.Add([(value, id)]);
                return;
            }
            var (into, index) = Find((value, id));
            if (into == blocks.Count)
                (into, index) = (into - 1, blocks[^1].Count);
            blocks[into].Insert(index, (value, id));
            if (blocks[into].Count > Most)
            {
                blocks.Insert(into + 1, blocks[into].GetRange(Most / 2, blocks[into].Count - Most / 2));
                blocks[into].RemoveRange(Most / 2, blocks[into].Count - Most / 2);
            }
        }

        /// <summary>The row's tally, or none for a row out of the order.</summary>
        public double? Tally(long id) => tallies.TryGetValue(id, out var tally) ? tally : null;

        /// <summary>The first <paramref name="count"/> rows, best first.</summary>
        public List<(long Id, double Tally)> First(int count) =>
            [.. blocks.SelectMany(block => block).Take(count).Select(row => (row.Id, row.Tally))];

        /// <summary>The rows ahead of the one of <paramref name="id"/> with <paramref name="tally"/>, its own row apart.</summary>
        public long Ahead(long id, double tally)
        {
            var entry = (tally, id);
            var (block, at) = Find(entry);
            long ahead = at;
            for (var before = 0; before < block; before++)
                ahead += blocks[before].Count;
            return tallies.TryGetValue(id, out var own) && Compare((own, id), entry) < 0 ? ahead - 1 : ahead;
        }

        // The block that holds the entry or would, and where in it: the first block whose last entry is not ahead of it.
        private (int Block, int At) Find((double Tally, long Id) entry)
        {
            var (low, high) = (0, blocks.Count);
            while (low < high)
            {
                var middle = (low + high) / 2;
                if (Compare(blocks[middle][^1], entry) < 0)
                    low = middle + 1;
                else
                    high = middle;
            }
            if (low == blocks.Count)
                return (low, 0);
            var at = blocks[low].BinarySearch(entry, Comparer);
            return (low, at < 0 ? ~at : at);
        }

        private static readonly IComparer<(double Tally, long Id)> Comparer = Comparer<(double Tally, long Id)>.Create(
            Compare
        );

        private static int Compare((double Tally, long Id) a, (double Tally, long Id) b) =>
            a.Tally != b.Tally ? b.Tally.CompareTo(a.Tally) : a.Id.CompareTo(b.Id);
    }
}
