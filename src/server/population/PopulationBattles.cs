namespace Ossmark.Server;

/// <summary>
/// The population in the clan battles: which of its clans a real clan meets in a round, and what each resident scores
/// there, climbing at a pace of its own from the battle's start to its end, worked out from the clock.
/// </summary>
public sealed partial class Population
{
    /// <summary>The most a resident climbs in an hour of battle; each one's pace lies between none and this.</summary>
    public const double BattlePace = 0.4;

    // Rivals come from the smallest clans of the population, so that a young clan meets its like.
    private const int RivalPool = 12;

    /// <summary>The population's clans that the real clan meets in its battle of <paramref name="round"/>.</summary>
    public IReadOnlyList<long> BattleRivals(long clanId, long round, int count)
    {
        if (Count == 0)
            return [];
        var pool = ClanIds.OrderBy(id => ClanAt(id)!.Members.Count).ThenBy(id => id).Take(RivalPool).ToList();
        var draw = Draw(clanId, $"battle {round}");
        var rivals = new List<long>();
        while (rivals.Count < Math.Min(count, pool.Count))
        {
            var pick = pool[draw.Below(pool.Count)];
            if (!rivals.Contains(pick))
                rivals.Add(pick);
        }
        return rivals;
    }

    /// <summary>
    /// What the resident has scored in the battle of <paramref name="round"/> by <paramref name="now"/>, to a tenth,
    /// and the minute it last rose; nothing before the start, and no more after the end.
    /// </summary>
    public (double Score, long Updated) BattleScore(long residentId, long round, long start, long end, long now)
    {
        var until = Math.Min(now, end);
        if (content is null || !Contains(residentId) || until <= start)
            return (0, 0);
        var minutes = (until - start) / 60;
        var pace = Draw(residentId, $"battle pace {round}").Between(0, BattlePace);
        return (Math.Floor(pace * minutes / 6) / 10, start + minutes * 60);
    }
}
