/*
 * Parses one global chat node into the sender's details and the content of the message. The
 * constructor reads the type first and hands it to GlobalChatFeedInfo, which picks the JSON keys
 * by it. Clan fields on the item describe the author's clan, while those in feedInfo describe the
 * clan being shared.
 */
namespace Fernhollow.Clans.Model.Timeline.Global;

/// <summary>One item of the worldwide or the regional chat: a player's text, or a clan shared with a text.</summary>
public sealed class GlobalChatFeedItem : FeedItem<GlobalChatFeedItemType>
{
    public readonly long clanId;
    public readonly string? clanTitle;
    public readonly string? clanIcon;
    public readonly GlobalChatFeedInfo feedInfo;
    public readonly int clanDeleted;

    public GlobalChatFeedItem(JSONNode node)
        : base(node)
    {
        // A missing type becomes 0, which matches no enum member: IsTextMessage is then false and
        // feedInfo keeps its defaults.
        feedType = (GlobalChatFeedItemType)node["type"].IntOr(0);
        clanId = node["clan_id"].LongOr(-1);
        clanTitle = node["clan_title"].StringOr(null);
        clanIcon = node["clan_icon"].StringOr(null);
        // Must come after feedType is set, since the type passed here selects what is read.
        feedInfo = new(node["message"], feedType);
        clanDeleted = node["clan_deleted"].IntOr(0);
    }

    /// <summary>The author belongs to a clan.</summary>
    public bool UserInClan => clanId != -1;

    public bool ClanDeleted => clanDeleted == 1;

    public override bool IsTextMessage() => feedType == GlobalChatFeedItemType.GlobalMessage;
}

/// <summary>A global item's content: its text, and for a shared clan that clan's card.</summary>
public sealed class GlobalChatFeedInfo
{
    public readonly string? message;
    /// <summary>
    /// Field initializers run before the constructor body, so a field can serve as its own
    /// fallback: a shared clan without local_place keeps clanLocalPlace at -1.
    /// </summary>
    public readonly long clanId = -1;
    public readonly string? clanTitle;
    public readonly string? clanIcon;
    public readonly string? clanCountry;
    public readonly int clanAmountUsers = -1;
    public readonly int clanLocalPlace = -1;
    public readonly long clanJoinRequirement = -1;

    public GlobalChatFeedInfo(JSONNode node, GlobalChatFeedItemType type)
    {
        switch (type)
        {
            case GlobalChatFeedItemType.GlobalMessage:
                message = node["message"].StringOr(message);
                break;
            case GlobalChatFeedItemType.ClanMessage:
                message = node["text"].StringOr(message);
                clanId = node["clan_id"].LongOr(clanId);
                clanTitle = node["title"].StringOr(clanTitle);
                clanIcon = node["icon"].StringOr(clanIcon);
                clanCountry = node["country"].StringOr(clanCountry);
                clanAmountUsers = node["amount_users"].IntOr(clanAmountUsers);
                clanLocalPlace = node["local_place"].IntOr(clanLocalPlace);
                clanJoinRequirement = node["join_requirement"].LongOr(clanJoinRequirement);
                break;
        }
    }
}
