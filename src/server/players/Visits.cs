using System.Collections.Concurrent;
using System.Data;
using Dapper;

namespace Ossmark.Server;

/// <summary>
/// When each real player was last seen, which their clan's members read as online or away: the time of their latest
/// signed call. A game at play calls often, so the time is written only once it has moved on by <see cref="Step"/>
/// since this server last wrote it, and never back but over one later than the clock, of a clock set back. What was
/// written is remembered only once its transaction is committed: a call refused after it rolls the write back, and the
/// next call writes it again.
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

    /// <summary>Writes the player's visit at <paramref name="now"/> when it is due, within the caller's transaction.</summary>
    public void Note(IDbConnection db, long player, DateTimeOffset now)
    {
        if (Due(player, now))
            db.Execute(Noting, Noted(new DynamicParameters(), player, now));
    }

    /// <summary>The statement that writes a visit, for a write that sends it with others in one command.</summary>
    public static readonly string Noting =
        $"UPDATE players SET last_seen = @visitAt WHERE id = @visitor AND {Moments.Last("last_seen", "@visitAt")} < @visitAt";

    /// <summary>Adds the values that <see cref="Noting"/> takes to <paramref name="values"/>, each by its name.</summary>
    public static DynamicParameters Noted(DynamicParameters values, long player, DateTimeOffset now)
    {
        values.Add("visitAt", now.ToUnixTimeSeconds());
        values.Add("visitor", player);
        return values;
    }

    /// <summary>Awaits the transaction that noted the visit, and remembers the write once it is committed.</summary>
    public async Task<T> Kept<T>(long player, DateTimeOffset now, Task<T> transaction)
    {
        var result = await transaction.ConfigureAwait(false);
        // Still due means this call's transaction wrote it, as nothing since has written a later one.
        if (Due(player, now))
        {
            if (written.Count >= MostKept)
                written.Clear();
            written[player] = now.ToUnixTimeSeconds();
        }
        return result;
    }
}
