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
    private readonly Dictionary<long, (long Minute, IReadOnlyList<Standing> Rows)> standings = [];

    /// <summary>The residents best first (the lower id first among equals), worked out once a minute.</summary>
    public IReadOnlyList<Standing> Standings(long? since, DateTimeOffset now)
    {
        var minute = now.ToUnixTimeSeconds() / 60;
        lock (topsGate)
        {
            if (standings.TryGetValue(since ?? -1, out var cached) && cached.Minute == minute)
                return cached.Rows;
            IReadOnlyList<Standing> rows =
            [
                .. Enumerable
                    .Range(0, Count)
                    .Select(offset => FirstId + offset)
                    .Select(id => new Standing(id, PlayerAt(id, now)!.Country ?? "", Tally(id, since, now)))
                    .OrderByDescending(row => row.Tally)
                    .ThenBy(row => row.Id),
            ];
            standings[since ?? -1] = (minute, rows);
            return rows;
        }
    }

    /// <summary>The resident's score, or the levels climbed since <paramref name="since"/>.</summary>
    public double Tally(long id, long? since, DateTimeOffset now)
    {
        if (since is not { } start)
            return PlayerAt(id, now)?.Score ?? 0;
        var (joined, t) = (Joined(id), now.ToUnixTimeSeconds() / 60 * 60);
        return OwnLevel(id, joined, t) - OwnLevel(id, joined, Math.Min(start, t));
    }
}
