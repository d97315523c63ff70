using System.Data;
using Dapper;

namespace Ossmark.Server;

/// <summary>
/// The real clans' places by score, worldwide and in each country, and their scores added up by country, kept in
/// memory so that neither costs more as the clans grow. Each write that changes a clan's score or country, makes one
/// or ends one tells it once committed (<see cref="Changed"/>), and the next ask reads that clan again.
/// </summary>
public sealed class ClanPlaces
{
    private readonly Ranking<Key> scores;
    private readonly CountryTotals totals;

    public ClanPlaces(Database database, TimeProvider clock)
        : this(read => database.ReadOne(read), clock) { }

    /// <param name="read">Runs a read of a single statement.</param>
    public ClanPlaces(Func<Func<IDbConnection, object>, object> read, TimeProvider clock)
    {
        scores = new((key, ids) => (List<(long, double)>)read(db => Rows(db, key.Country, ids)), clock);
        totals = new(ids => (List<(long, string, double)>)read(db => Countries(db, ids)), clock);
    }

    /// <summary>An order of the clans: worldwide, or of one country.</summary>
    public readonly record struct Key(string? Country);

    /// <summary>Tells, once the write under way is committed, that the clan's score, country or existence changed.</summary>
    public void Changing(long clanId) => Database.AfterCommit(() => Changed(clanId));

    public void Changed(long clanId)
    {
        scores.Changed(clanId);
        totals.Changed(clanId);
    }

    /// <summary>The real clans ahead of the clan with the score, worldwide or in the country; its own row apart.</summary>
    public long Ahead(string? country, long id, double score) => scores.Ahead(new(country), id, score);

    /// <summary>Every country of the real clans, with their scores added up, in no order.</summary>
    public List<(string Country, double Total)> Countries() => totals.All();

    /// <summary>The ids and scores of the clans, of the country if one is named, all of them or those of the ids.</summary>
    public static List<(long Id, double Tally)> Rows(IDbConnection db, string? country, long[]? ids) =>
        ids is null
            ?
            [
                .. db.Query<(long, double)>(
                    $"SELECT id, score FROM clans{(country is null ? "" : " WHERE country = @country")}",
                    new { country }
                ),
            ]
            // By id alone, which the engine then looks up one by one.
            :
            [
                .. Countries(db, ids)
                    .Where(row => country is null || row.Country == country)
                    .Select(row => (row.Id, row.Score)),
            ];

    /// <summary>The ids, countries and scores of the clans, all of them or those of the ids.</summary>
    public static List<(long Id, string Country, double Score)> Countries(IDbConnection db, long[]? ids) =>
        [
            .. db.Query<(long, string, double)>(
                $"SELECT id, country, score FROM clans{(ids is null ? "" : $" WHERE id {Database.AnyOf(db, "@ids")}")}",
                new { ids }
            ),
        ];
}

/// <summary>
/// The clans' scores added up by country, kept in memory: read whole the first time, and again in the background every
/// <see cref="Ranking{TKey}.Reread"/> while asked for; in between, the clans this server changed are read again by id
/// at the next ask.
/// </summary>
/// <param name="read">Reads the ids, countries and scores of the clans, all of them or those of the ids given.</param>
public sealed class CountryTotals(Func<long[]?, List<(long Id, string Country, double Score)>> read, TimeProvider clock)
{
    // Kept this many changes behind with nobody asking, the totals are let go and read whole at the next ask.
    private const int MostBehind = 4096;

    private readonly object gate = new();
    private readonly object reading = new();

    // The ids changed, oldest first; the first is change number `dropped`.
    private readonly List<long> changes = [];
    private long dropped;
    private Copy? copy;

    // Where the whole read under way began: the changes from there on are kept for it.
    private long? readFrom;

    public void Changed(long id)
    {
        lock (gate)
        {
            changes.Add(id);
            if (copy is { } kept && readFrom is null && dropped + changes.Count - kept.Applied > MostBehind)
                copy = null;
            Forget();
        }
    }

    /// <summary>Every country that has clans, with their scores added up, in no order.</summary>
    public List<(string Country, double Total)> All()
    {
        var kept = Current(clock.GetUtcNow());
        lock (kept)
        {
            long[] ids;
            long end;
            lock (gate)
            {
                end = dropped + changes.Count;
                ids = [.. changes.Skip((int)Math.Max(0, kept.Applied - dropped)).Distinct()];
            }
            if (ids.Length > 0)
            {
                var found = read(ids).ToDictionary(row => row.Id, row => (row.Country, row.Score));
                foreach (var id in ids)
                    kept.Set(id, found.TryGetValue(id, out var row) ? row : null);
            }
            kept.Applied = end;
            lock (gate)
                Forget();
            return kept.All();
        }
    }

    // The copy, read whole when there is none, and read again in the background when it is due.
    private Copy Current(DateTimeOffset now)
    {
        Copy? kept;
        long? again = null;
        lock (gate)
        {
            kept = copy;
            if (kept is not null && now - kept.Read >= Ranking<int>.Reread && readFrom is null)
                again = readFrom = dropped + changes.Count;
        }
        if (kept is null)
            lock (reading)
            {
                lock (gate)
                {
                    if (copy is not null)
                        return copy;
                    again = readFrom = dropped + changes.Count;
                }
                return Install(now, again.Value);
            }
        if (again is { } from)
            _ = Task.Run(() =>
            {
                try
                {
                    Install(now, from);
                }
                catch (Exception)
                {
                    // Read again at the next ask that is due.
                    lock (gate)
                        readFrom = null;
                }
            });
        return kept;
    }

    // Changes from the start on are taken in again, as the whole read may or may not have seen them.
    private Copy Install(DateTimeOffset now, long from)
    {
        try
        {
            var made = new Copy(read(null), from, now);
            lock (gate)
            {
                copy = made;
                readFrom = null;
            }
            return made;
        }
        catch
        {
            lock (gate)
                readFrom = null;
            throw;
        }
    }

    // Drops the changes that the copy, and any whole read under way, have taken in.
    private void Forget()
    {
        var end = dropped + changes.Count;
        var oldest = Math.Min(copy?.Applied ?? end, readFrom ?? end);
        if (oldest - dropped < MostBehind)
            return;
        changes.RemoveRange(0, (int)(oldest - dropped));
        dropped = oldest;
    }

    private sealed class Copy
    {
        private readonly Dictionary<long, (string Country, double Score)> clans = [];
        private readonly Dictionary<string, (int Clans, double Total)> countries = new(StringComparer.Ordinal);

        public Copy(List<(long Id, string Country, double Score)> rows, long applied, DateTimeOffset read)
        {
            foreach (var (id, country, score) in rows)
                Set(id, (country, score));
            Applied = applied;
            Read = read;
        }

        /// <summary>The number of the first change not yet taken in.</summary>
        public long Applied { get; set; }

        public DateTimeOffset Read { get; }

        public void Set(long id, (string Country, double Score)? row)
        {
            if (clans.Remove(id, out var was))
            {
                var (count, total) = countries[was.Country];
                if (count == 1)
                    countries.Remove(was.Country);
                else
                    countries[was.Country] = (count - 1, total - was.Score);
            }
            if (row is not { } now)
                return;
            clans[id] = now;
            var (already, sum) = countries.GetValueOrDefault(now.Country);
            countries[now.Country] = (already + 1, sum + now.Score);
        }

        public List<(string Country, double Total)> All() =>
            [.. countries.Select(entry => (entry.Key, entry.Value.Total))];
    }
}
