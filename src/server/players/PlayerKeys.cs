using System.Collections.Concurrent;
using Dapper;

namespace Ossmark.Server;

/// <summary>
/// Players' private keys as read before. Every signed call needs its player's, and a key never changes once issued, so
/// a call of a player seen before reads nothing before it waits for its write.
/// </summary>
public sealed class PlayerKeys
{
    // About 15 MB; once full, the keys are read again as they are needed.
    private const int MostKept = 100_000;

    private readonly ConcurrentDictionary<long, string> kept = new();

    /// <summary>The player's id and key, or a refusal when the id names nobody.</summary>
    public (long Id, string Key) Of(Database database, string id)
    {
        var number = Call.Id(id) ?? throw NoSuchPlayer();
        if (kept.TryGetValue(number, out var key))
            return (number, key);
        key =
            database.ReadOne(db =>
                db.QuerySingleOrDefault<string>("SELECT private_key FROM players WHERE id = @number", new { number })
            ) ?? throw NoSuchPlayer();
        if (kept.Count >= MostKept)
            kept.Clear();
        kept[number] = key;
        return (number, key);
    }

    private static Refusal NoSuchPlayer() => new(ErrorCode.NotFound, "No such player");
}
