using Fernhollow.Clans.Model.Timeline;

namespace Fernhollow.Clans.Controller.Chat.Messages;

/// <summary>
/// Idle cells by kind, handed out again before new ones are built: the one returned last goes first. A feed returns
/// all its cells before a rebuild and clears what stayed idle after it, so cells carry over and do not pile up.
/// </summary>
public sealed class MessageStorage<T>(
    ClanChatMessageTemplatesContainer? clanChatTemplates,
    GlobalChatMessageTemplatesContainer? globalChatTemplates
)
    where T : struct, Enum
{
    private readonly MessageBuilder<T> builder = new(clanChatTemplates, globalChatTemplates);
    private readonly Dictionary<T, LinkedList<Message<T>>> messageByType = [];

    public int IdleCount => messageByType.Values.Sum(list => list.Count);

    public Message<T>? PrepareMessageForFeedItem(FeedItem<T>? item) => item is null ? null : GetMessageInstance(item);

    public Message<T>? GetMessageInstance(FeedItem<T> item)
    {
        var idle = Idle(item.feedType);
        if (idle.First is not { } front)
            return builder.Build(item);
        idle.RemoveFirst();
        return front.Value;
    }

    public void ReturnMessage(Message<T>? message)
    {
        if (message is null)
            return;
        Idle(message.MessageType).AddFirst(message);
        message.Clear();
        message.SetActive(false);
    }

    public void ClearCache()
    {
        foreach (var idle in messageByType.Values)
        {
            foreach (var message in idle)
                message.Owner.Destroy();
            idle.Clear();
        }
    }

    private LinkedList<Message<T>> Idle(T type) =>
        messageByType.TryGetValue(type, out var list) ? list : messageByType[type] = new();
}
