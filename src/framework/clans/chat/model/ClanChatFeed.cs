using Fernhollow.Clans.Model.Timeline.Global;

namespace Fernhollow.Clans.Model.Timeline.Clans;

/// <summary>One page of the clan chat, with the pinned item that every page carries.</summary>
public sealed class ClanChatFeed : Feed<ClanChatFeedItemType>
{
    public ClanChatFeed(JSONNode data)
    {
        foreach (var node in data["timeline"].Items)
            items.Add(new ClanChatFeedItem(node));
        PinnedItem = data["sticked"].Exists ? new ClanChatFeedItem(data["sticked"]) : null;
        NewMessages = data["filtered_count"].IntOr(0);
    }

    public ClanChatFeedItem? PinnedItem { get; }
    public int NewMessages { get; }
}

/// <summary>One page of the worldwide or the regional chat.</summary>
public sealed class GlobalChatFeed : Feed<GlobalChatFeedItemType>
{
    public GlobalChatFeed(JSONNode data)
    {
        foreach (var node in data["messages"].Items)
            items.Add(new GlobalChatFeedItem(node));
    }
}
