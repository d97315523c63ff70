using Fernhollow.Clans.Model.Timeline;

namespace Fernhollow.Clans.ViewModel.Chat;

/// <summary>
/// A run of neighbouring items that one header can stand for: after its first item, only texts by the same player,
/// each at most five minutes older than the one before.
/// </summary>
public sealed class FeedGroup<T>
    where T : struct, Enum
{
    public const long MaxDateDiff = 300;

    public readonly List<FeedItem<T>> feedItems = [];

    private FeedGroup() { }

    private FeedGroup(FeedItem<T> first) => feedItems.Add(first);

    /// <summary>A page's items, newest first, go on the last group or open new ones after it.</summary>
    public static void UpdateGroups(IEnumerable<FeedItem<T>> newItems, List<FeedGroup<T>> buffer)
    {
        if (buffer.Count == 0)
            buffer.Add(new());
        var current = buffer[^1];
        foreach (var item in newItems)
            if (!current.TryAddItem(item))
                buffer.Add(current = new(item));
    }

    public bool TryAddItem(FeedItem<T> item)
    {
        if (feedItems.Count > 0)
        {
            var last = feedItems[^1];
            if (
                !item.IsTextMessage()
                || last.date - item.date > MaxDateDiff
                || !string.Equals(item.playerId, last.playerId, StringComparison.Ordinal)
            )
                return false;
        }
        feedItems.Add(item);
        return true;
    }
}
