namespace CustomEditor.Utils;

/// <summary>Which of the held screens a buffer lets go: the routers of both generations keep closed screens this way.</summary>
public static class IdleBuffer
{
    /// <summary>
    /// Nothing while no more than <paramref name="kept"/> are held, open ones included. Else, of those closed at least
    /// <paramref name="maxLifeTime"/> ago, the most lately closed first, at most <paramref name="count"/>.
    /// </summary>
    public static List<TKey> PickIdle<TKey>(
        IReadOnlyCollection<(TKey Key, double? ClosedAt)> held,
        double now,
        double maxLifeTime,
        int count,
        int kept
    ) =>
        held.Count <= kept
            ? []
            : held.Where(entry => entry.ClosedAt is { } closed && now - closed >= maxLifeTime)
                .OrderByDescending(entry => entry.ClosedAt)
                .Take(count)
                .Select(entry => entry.Key)
                .ToListPool();
}
