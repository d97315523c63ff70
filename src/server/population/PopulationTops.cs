namespace Ossmark.Server;

/// <summary>One who stands in the tops: a player or a resident, with the country and the tally of a period.</summary>
public sealed record Standing(long Id, string Country, double Tally);

/// <summary>
/// The population in the tops: every resident, by its score or by the levels it climbed since a period began, which
/// follow from its own pace on the clock.
/// </summary>
public sealed partial class Population
{
    private readonly Lock topsGate = new();
    private readonly Dictionary<long, (long Minute, Dictionary<string, List<Standing>> Rows)> standings = [];

    /// <summary>
    /// The residents best first (the lower id first among equals), of one country or of all, worked out once a minute.
    /// </summary>
    public IReadOnlyList<Standing> Standings(long? since, DateTimeOffset now, string? country = null)
    {
        var minute = now.ToUnixTimeSeconds() / 60;
        lock (topsGate)
        {
            if (!standings.TryGetValue(since ?? -1, out var cached) || cached.Minute != minute)
                standings[since ?? -1] = cached = (minute, Rank(since, now));
            return cached.Rows.GetValueOrDefault(country ?? "") ?? [];
        }
    }

    /// <summary>How many of <paramref name="rows"/>, best first, have more than <paramref name="tally"/>.</summary>
    public static int Above(IReadOnlyList<Standing> rows, double tally)
    {
        var (low, high) = (0, rows.Count);
        while (low < high)
        {
            var middle = (low + high) / 2;
            (low, high) = rows[middle].Tally > tally ? (middle + 1, high) : (low, middle);
        }
        return low;
    }

    // Every resident under "" and each under its country, best first.
    private Dictionary<string, List<Standing>> Rank(long? since, DateTimeOffset now)
    {
        var all = Enumerable
            .Range(0, Count)
            .Select(offset => FirstId + offset)
            // The country and the tally are drawn alone: a top needs no resident made whole.
            .Select(id => new Standing(id, CountryOf(id), Tally(id, since, now)))
            .OrderByDescending(row => row.Tally)
            .ThenBy(row => row.Id)
            .ToList();
        var rows = all.Where(row => row.Country != "")
            .GroupBy(row => row.Country)
            .ToDictionary(group => group.Key, group => group.ToList());
        rows[""] = all;
        return rows;
    }

    /// <summary>The resident's score, or the levels climbed since <paramref name="since"/>.</summary>
    public double Tally(long id, long? since, DateTimeOffset now)
    {
        if (since is not { } start)
            return Contains(id) ? LevelAt(id, now) : 0;
        var (joined, t) = (Joined(id), now.ToUnixTimeSeconds() / 60 * 60);
        return OwnLevel(id, joined, t) - OwnLevel(id, joined, Math.Min(start, t));
    }
}
