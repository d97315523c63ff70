using System.Collections.Concurrent;

namespace Ossmark.Server;

/// <summary>
/// The players with a write of their own row under way. A report that would change nothing is read beside SQLite's
/// one writer, which sees only what is committed; while a write that the same game sent before it is still queued, the
/// report goes to the writer after it instead, as a game that sends its reports without waiting for each expects.
/// </summary>
public sealed class PlayerWrites
{
    private readonly ConcurrentDictionary<long, int> underWay = new();

    /// <summary>Whether a write of the player's row is under way.</summary>
    public bool Holds(long player) => underWay.ContainsKey(player);

    /// <summary>Starts the player's write, which counts as under way until it is answered.</summary>
    public async Task<T> Of<T>(long player, Func<Task<T>> write)
    {
        underWay.AddOrUpdate(player, 1, (_, count) => count + 1);
        try
        {
            return await write().ConfigureAwait(false);
        }
        finally
        {
            // Gone at the last, unless another has started meanwhile.
            if (underWay.AddOrUpdate(player, 0, (_, count) => count - 1) == 0)
                underWay.TryRemove(KeyValuePair.Create(player, 0));
        }
    }
}
