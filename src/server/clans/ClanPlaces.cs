using System.Data;
using Dapper;

namespace Ossmark.Server;

/// <summary>
/// The real clans' places by score, worldwide and in each country, their scores added up by country, and their order
/// by what their members gained in a week or a day, kept in memory so that none costs more as the clans grow. Each
/// write that changes a clan's score, country or members, makes one or ends one tells it once committed
/// (<see cref="Changed"/>), as does each score a player reports (<see cref="PlayerChanged"/>), and the next ask reads
/// that clan again.
/// </summary>
public sealed class ClanPlaces
{
    private readonly Func<Func<IDbConnection, object>, object> read;
    private readonly Population population;
    private readonly Ranking<Key> scores;
    private readonly CountryTotals totals;
    private readonly Ranking<(string?, long, string?)> gains;

    // Residents who joined real clans gain by the clock: their clans are read again once a minute, at the first ask.
    private readonly Lock refreshing = new();
    private long residentsMinute = -1;

    public ClanPlaces(Database database, Population population, TimeProvider clock)
        : this(read => database.ReadAside(read), population, clock) { }

    /// <param name="read">Runs a read of a single statement.</param>
    public ClanPlaces(Func<Func<IDbConnection, object>, object> read, Population population, TimeProvider clock)
    {
        this.read = read;
        this.population = population;
        scores = new((key, ids) => (List<(long, double)>)read(db => Rows(db, key.Country, ids)), clock);
        totals = new(ids => (List<(long, string, double)>)read(db => Countries(db, ids)), clock);
        gains = new(
            (key, ids) =>
                (List<(long, double)>)
                    read(db => Gains(db, new Tallies.Order(key.Item1, key.Item2, key.Item3), ids, clock.GetUtcNow())),
            clock
        );
    }

    /// <summary>An order of the clans: worldwide, or of one country.</summary>
    public readonly record struct Key(string? Country);

    /// <summary>Tells, once the write under way is committed, that the clan's score, country or existence changed.</summary>
    public void Changing(long clanId) => Database.AfterCommit(() => Changed(clanId));

    public void Changed(long clanId)
    {
        scores.Changed(clanId);
        totals.Changed(clanId);
        gains.Changed(clanId);
    }

    /// <summary>Tells that the player's tallies changed, once written: the gains of the clan it stands in follow.</summary>
    // Players and clans are both numbered from 1 up: a player is told by its id negated.
    public void PlayerChanged(long playerId) => gains.Changed(-playerId);

    /// <summary>The real clans ahead of the clan with the score, worldwide or in the country; its own row apart.</summary>
    public long Ahead(string? country, long id, double score) => scores.Ahead(new(country), id, score);

    /// <summary>Every country of the real clans, with their scores added up, in no order.</summary>
    public List<(string Country, double Total)> Countries() => totals.All();

    /// <summary>
    /// The first <paramref name="count"/> real clans by what their members gained in the period that holds
    /// <paramref name="now"/>, of the country if one is named, and where the clan <paramref name="own"/> stands among
    /// them: the real clans ahead of it and its gain, none when it is not in the order. A clan of the population
    /// stands at the gain <paramref name="outside"/> that it is given.
    /// </summary>
    public (List<(long Id, double Tally)> First, (long Ahead, double Tally)? Own) Gained(
        string period,
        DateTimeOffset now,
        string? country,
        int count,
        long? own,
        double? outside
    )
    {
        var minute = now.ToUnixTimeSeconds() / 60;
        lock (refreshing)
            if (minute != residentsMinute)
            {
                foreach (var clan in (List<long>)read(ResidentsClans))
                    gains.Changed(clan);
                residentsMinute = minute;
            }
        return gains.Look<(List<(long, double)>, (long, double)?)>(
            Tallies.In(period, now, country).Key,
            order =>
            {
                var tally = own is { } id ? outside ?? order.Tally(id) : null;
                return (order.First(count), tally is { } mine ? (order.Ahead(own!.Value, mine), mine) : null);
            }
        );
    }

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

    /// <summary>
    /// The real clans' gains in the period of the order, of its country if it has one: every clan's, or those of the
    /// clans of the ids and of the clans that the players of the negated ids stand in. A clan's gain is its members'
    /// added up, real ones' by their tallies and residents' by the clock.
    /// </summary>
    public List<(long Id, double Tally)> Gains(IDbConnection db, Tallies.Order order, long[]? ids, DateTimeOffset now)
    {
        long[]? clans = null;
        if (ids is not null)
        {
            var players = ids.Where(id => id < 0).Select(id => -id).ToArray();
            clans =
            [
                .. ids.Where(id => id > 0)
                    .Concat(
                        players.Length == 0
                            ? []
                            : db.Query<long>(
                                $"SELECT clan_id FROM clan_members WHERE player_id {Database.AnyOf(db, "@players")} AND role >= @Member",
                                new { players, ClanRoles.Member }
                            )
                    )
                    .Where(id => id < Population.FirstClanId)
                    .Distinct(),
            ];
            if (clans.Length == 0)
                return [];
        }
        var found = db.Query<(long Id, double Tally)>(
                $"""
                SELECT c.id, CAST(coalesce(sum({order.Tally("t")}), 0) AS DOUBLE PRECISION)
                FROM clans c LEFT JOIN clan_members m ON m.clan_id = c.id AND m.role >= @Member
                LEFT JOIN player_tallies t ON t.player_id = m.player_id
                WHERE {(clans is null ? "TRUE" : $"c.id {Database.AnyOf(db, "@clans")}")}{(
                    order.Country is null ? "" : " AND c.country = @country"
                )}
                GROUP BY c.id
                """,
                new
                {
                    order.Start,
                    ClanRoles.Member,
                    clans,
                    country = order.Country,
                }
            )
            .ToDictionary(row => row.Id, row => row.Tally);
        var joined = db.Query<(long ClanId, long PlayerId)>(
            $"""
            SELECT clan_id, player_id FROM clan_members
            WHERE role >= @Member AND player_id >= @FirstId AND clan_id < @FirstClanId{(
                clans is null ? "" : $" AND clan_id {Database.AnyOf(db, "@clans")}"
            )}
            """,
            new
            {
                ClanRoles.Member,
                Population.FirstId,
                Population.FirstClanId,
                clans,
            }
        );
        foreach (var (clanId, playerId) in joined)
            if (found.TryGetValue(clanId, out var gain))
                found[clanId] = gain + population.Tally(playerId, order.Start * 86400, now);
        return [.. found.Select(entry => (entry.Key, entry.Value))];
    }

    // The real clans that residents stand in as members.
    private static object ResidentsClans(IDbConnection db) =>
        db.Query<long>(
                "SELECT DISTINCT clan_id FROM clan_members WHERE player_id >= @FirstId AND role >= @Member AND clan_id < @FirstClanId",
                new
                {
                    Population.FirstId,
                    ClanRoles.Member,
                    Population.FirstClanId,
                }
            )
            .ToList();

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
