/*
 * Turns a clan chat JSON node into a typed item. The base class reads the id, player and date,
 * then the constructor sets the type and parses the nested info node into ClanChatFeedInfo, which
 * reads its whole set of fields whatever the type is. The answer checks rest on the mention fields
 * there, and CurrentValue can be updated later through ApplyTransition.
 */
using Fernhollow.Clans.Model;

namespace Fernhollow.Clans.Model.Timeline.Clans;

/// <summary>One clan chat item: a member's message or an item the server wrote for a clan event.</summary>
public sealed class ClanChatFeedItem : FeedItem<ClanChatFeedItemType>
{
    public readonly ClanChatFeedInfo info;

    public ClanChatFeedItem(JSONNode node)
        : base(node)
    {
        // The cast accepts any number, so a code without an enum member is kept as it is and
        // doesn't count as a text message.
        feedType = (ClanChatFeedItemType)node["type"].AsInt;
        info = new ClanChatFeedInfo(node["info"]);
    }

    public override bool IsTextMessage() => FeedItemTypeUtils.IsTextMessage(feedType);

    public override bool IsCanAnswerOnMessage() => IsTextMessage();

    public override bool IsAnswerMessage() =>
        !string.IsNullOrEmpty(info.mentionedMessage) && !string.IsNullOrEmpty(info.mentionedPlayerId);

    public override bool IsAnswerMessageDeleted() => info.mentionedMessageId == 0;
}

/// <summary>What a clan chat item carries; which fields mean something depends on its type.</summary>
public sealed class ClanChatFeedInfo(JSONNode node)
{
    public readonly string message = node["message"].AsString;
    public readonly string moderatorId = node["admin_id"].AsString;
    public readonly string mentionedPlayerId = node["mentioned_player_id"].AsString;
    /// <summary>
    /// A missing id becomes -1 to keep it apart from 0, which IsAnswerMessageDeleted reads as a
    /// deleted original.
    /// </summary>
    public readonly long mentionedMessageId = node["mentioned_message_id"].LongOr(-1);
    public readonly string mentionedMessage = node["mentioned_message"].AsString;
    public readonly string requestId = node["request_id"].AsString;
    public readonly long resourceId = node["resource_id"].AsLong;
    public readonly double value = node["value"].AsDouble;
    public readonly long place = node["place"].AsLong;
    public readonly long daysRemain = node["days_remain"].AsLong;
    /// <summary>
    /// Null when the node isn't an array; an empty array gives an empty one instead.
    /// </summary>
    public readonly PlayerScore[]? playerScores = node["player_top"] is { IsArray: true } top
        ? [.. top.Items.Select(item => new PlayerScore(item["player_id"].AsString, item["score"].AsDouble))]
        : null;
    public readonly string stickerId = node["sticker_id"].AsString;
    public readonly long perkId = node["perk_id"].AsLong;
    public readonly long availablePoints = node["points"].AsLong;
    public readonly int perkLevel = node["level"].AsInt;
    public readonly string badgeId = node["badge_id"].AsString;
    /// <summary>
    /// Reads the same level node as perkLevel; the item type tells which of the two applies.
    /// </summary>
    public readonly int badgeLevel = node["level"].AsInt;

    /// <summary>How much of a resource request has been given so far.</summary>
    public double CurrentValue { get; set; } = node["cur_value"].AsDouble;

    /// <summary>
    /// The collected amount replaces CurrentValue rather than adding to it, so applying one
    /// transition twice gives the same value. A null transition or one for another request changes
    /// nothing.
    /// </summary>
    public void ApplyTransition(ResourceTransition? transition)
    {
        if (transition is not null && string.Equals(transition.requestId, requestId, StringComparison.Ordinal))
            CurrentValue = transition.resourceCollected;
    }
}
