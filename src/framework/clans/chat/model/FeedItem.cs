namespace Fernhollow.Clans.Model.Timeline;

/// <summary>One timeline item; <typeparamref name="T"/> is the item type enumeration of its chat.</summary>
public abstract class FeedItem<T>(JSONNode node)
    where T : struct, Enum
{
    public readonly long id = node["id"].AsLong;
    public readonly string playerId = node["player_id"].AsString;
    public readonly long date = node["date"].AsLong;
    public T feedType;

    public virtual bool IsTextMessage() => true;

    public virtual bool IsCanAnswerOnMessage() => false;

    public virtual bool IsAnswerMessage() => false;

    public virtual bool IsAnswerMessageDeleted() => false;
}

public interface IFeed<T>
    where T : struct, Enum
{
    IReadOnlyList<FeedItem<T>> FeedItems { get; }
}

/// <summary>One page of a timeline, in the order the server sent it: newest first.</summary>
public abstract class Feed<T> : IFeed<T>
    where T : struct, Enum
{
    protected readonly List<FeedItem<T>> items = [];

    public IReadOnlyList<FeedItem<T>> FeedItems => items.AsReadOnly();

    public void RemoveItem(FeedItem<T> item)
    {
        var index = items.FindIndex(each => ReferenceEquals(each, item));
        if (index >= 0)
            items.RemoveAt(index);
    }
}

/// <summary>A player and a score, as a clan's top item lists them.</summary>
public readonly record struct PlayerScore(string id, double score);
