using System.Collections.Concurrent;
using System.Data;
using Dapper;

namespace Ossmark.Server;

/// <summary>
/// When each real player was last seen, which their clan's members read as online or away: the time of their latest
/// signed call. A game at play calls often, so the time is written only once it has moved on by <see cref="Step"/>
/// since this server last wrote it, and never back.
/// </summary>
public sealed class Visits
{
    /// <summary>Well under the minute within which a member still reads as online.</summary>
    public const long Step = 30;

    private const int MostKept = 100_000;

    private readonly ConcurrentDictionary<long, long> written = new();

    /// <summary>Whether a visit at <paramref name="now"/> is still to be written.</summary>
    public bool Due(long player, DateTimeOffset now) =>
        !(written.TryGetValue(player, out var last) && now.ToUnixTimeSeconds() - last is >= 0 and < Step);

    /// <summary>Notes the player's visit at <paramref name="now"/>, within the caller's transaction.</summary>
    public void Note(IDbConnection db, long player, DateTimeOffset now)
    {
        var at = now.ToUnixTimeSeconds();
        if (!Due(player, now))
            return;
        db.Execute("UPDATE players SET last_seen = @at WHERE id = @player AND last_seen < @at", new { at, player });
        if (written.Count >= MostKept)
            written.Clear();
        written[player] = at;
    }
}
