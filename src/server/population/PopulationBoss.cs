namespace Ossmark.Server;

/// <summary>How hard the residents hit a clan boss: a few fights a day, each for a drawn amount.</summary>
public sealed record BossHabits
{
    public int FightsPerDay { get; init; } = 3;
    public long LeastDamage { get; init; } = 30_000;
    public long MostDamage { get; init; } = 90_000;
}

public sealed partial class Population
{
    /// <summary>
    /// The damage a resident has dealt to an event's boss by <paramref name="to"/>, counting the fights from
    /// <paramref name="from"/>: one in each of the day's slots since the event's <paramref name="start"/>, each drawn.
    /// </summary>
    public long BossDamage(long residentId, int eventId, long start, long from, long to)
    {
        if (content is null || !Contains(residentId))
            return 0;
        var habits = content.Boss;
        var slot = 86400 / Math.Max(1, habits.FightsPerDay);
        var first = (Math.Max(from, start) - start + slot - 1) / slot;
        var last = (to - start) / slot;
        var damage = 0L;
        for (var k = Math.Max(1, first); k <= last; k++)
            damage += (long)Draw(residentId, $"boss {eventId} {k}").Between(habits.LeastDamage, habits.MostDamage);
        return damage;
    }
}
