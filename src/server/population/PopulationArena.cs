namespace Ossmark.Server;

/// <summary>
/// The population in the arena: each resident's points follow from the strength of the real players' squads, a knack
/// of its own that changes with every season, and how far the season has gone, so that rivals are found in every league.
/// </summary>
public sealed partial class Population
{
    /// <summary>The residents that stand in the arena's tops, the first of the population.</summary>
    public const int InTheTops = 200;

    private readonly Lock arenaGate = new();
    private (long Minute, IReadOnlyList<(long Id, int Points)> Rows)? arenaTops;

    /// <summary>The resident's points in the season under way at <paramref name="now"/>.</summary>
    public int? ArenaPoints(long id, DateTimeOffset now, ArenaContent arena) =>
        ResidentAt(id, now) is { } resident ? ArenaPoints(resident, now, arena) : null;

    /// <summary>Residents whose points lie near <paramref name="points"/>, from a draw of <paramref name="sample"/>.</summary>
    public IEnumerable<(long Id, int Points)> ArenaRivals(
        int points,
        int count,
        int sample,
        Random random,
        DateTimeOffset now,
        ArenaContent arena
    )
    {
        if (Count == 0)
            return [];
        return Enumerable
            .Range(0, sample)
            .Select(_ => FirstId + random.Next(Count))
            .Distinct()
            .Select(id => (Id: id, Points: ArenaPoints(id, now, arena) ?? 0))
            .OrderBy(rival => Math.Abs(rival.Points - points))
            .Take(count)
            .ToList();
    }

    /// <summary>The arena points of the residents of the tops, worked out once a minute.</summary>
    public IReadOnlyList<(long Id, int Points)> ArenaTops(DateTimeOffset now, ArenaContent arena)
    {
        var minute = now.ToUnixTimeSeconds() / 60;
        lock (arenaGate)
        {
            if (arenaTops is { } cached && cached.Minute == minute)
                return cached.Rows;
            IReadOnlyList<(long, int)> rows =
            [
                .. Enumerable
                    .Range(0, Math.Min(Count, InTheTops))
                    .Select(offset => (FirstId + offset, ArenaPoints(FirstId + offset, now, arena) ?? 0)),
            ];
            arenaTops = (minute, rows);
            return rows;
        }
    }

    private sealed record Together(IReadOnlyList<RealSquad> Of, double Log);

    private Together? together;

    /// <summary>The logarithm of the real players' squads' power taken together, or none without a real squad.</summary>
    private double? RealPower(DateTimeOffset now)
    {
        var real = realSquads.At(now);
        if (real.Count == 0)
            return null;
        if (together is { } last && ReferenceEquals(last.Of, real))
            return last.Log;
        return (together = new(real, real.Average(squad => Math.Log(squad.Power)))).Log;
    }

    private int ArenaPoints(Resident resident, DateTimeOffset now, ArenaContent arena)
    {
        var (index, start, _) = ArenaSeasons.At(now);
        // From a squad of a few thousand, which is where everyone starts, to one a hundred times as strong. The squads
        // that the residents field each follow one real player's latest, and each report would move one share of them
        // past the others; their standing follows the real players' squads all together instead, each resident a
        // little above or below, so that it moves them all alike and a league keeps its residents in their order.
        var power = RealPower(now) is { } log
            ? Math.Exp(log + Draw(resident.Id, "arena power").Between(-0.35, 0.35))
            : resident.Power;
        var strength = Math.Clamp(Math.Log(Math.Max(power, 1) / 2000.0) / Math.Log(100), 0, 1);
        var knack = Draw(resident.Id, $"arena {index}").Unit();
        var season = Math.Clamp((now.ToUnixTimeSeconds() - start) / (double)ArenaSeasons.Play, 0, 1);
        var reach = 1.25 * arena.TopLeague.Points * (0.5 * strength + 0.5 * knack) * (0.15 + 0.85 * season);
        return (int)Math.Round(reach);
    }
}
