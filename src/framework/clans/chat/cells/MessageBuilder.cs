/*
 * Makes the cell for a feed item by finding a factory in one of two template containers and
 * calling it. Build goes by the item's runtime type to the clan or the global method, and each of
 * those goes by feedType. Nothing of the item is handed to the cell, so the caller still has to
 * fill it. MessageStorage comes here only when it has no idle cell of the kind.
 */
using Fernhollow.Clans.Model.Timeline;
using Fernhollow.Clans.Model.Timeline.Clans;
using Fernhollow.Clans.Model.Timeline.Global;
using Clan = Fernhollow.Clans.Model.Timeline.ClanChatFeedItemType;

namespace Fernhollow.Clans.Controller.Chat.Messages;

/// <summary>Picks the template for an item by its kind and makes a cell of it.</summary>
public sealed class MessageBuilder<T>(
    ClanChatMessageTemplatesContainer? clanChatTemplates,
    GlobalChatMessageTemplatesContainer? globalChatTemplates
)
    where T : struct, Enum
{
    /// <summary>None for a kind without a cell: join requests, photos, tops and rating items among them.</summary>
    public Message<T>? Build(FeedItem<T>? feedItem) =>
        feedItem switch
        {
            ClanChatFeedItem clan => BuildClanChatMessage(clan) as Message<T>,
            GlobalChatFeedItem global => BuildGlobalChatMessage(global) as Message<T>,
            _ => null,
        };

    public ClanChatMessage? BuildClanChatMessage(ClanChatFeedItem item)
    {
        var templates = clanChatTemplates;
        // Each arm must lead to a cell whose MessageType is the kind matched here. MessageStorage
        // looks for idle cells by feedType but files returned ones by MessageType, so a mismatch
        // would later hand out a cell of the wrong kind.
        var template = item.feedType switch
        {
            Clan.UserKicked => templates?.UserKickedMessage,
            Clan.JoinConfirmed => templates?.JoinConfirmedMessage,
            Clan.ResourceRequest => templates?.ResourceRequestMessage,
            Clan.UserPromoted => templates?.UserPromotedMessage,
            Clan.UserDemoted => templates?.UserDemotedMessage,
            Clan.Message => templates?.TextMessage,
            Clan.UserLeft => templates?.UserLeftMessage,
            Clan.UserAccepted => templates?.UserAcceptedMessage,
            Clan.AdministrationMessage => templates?.AdministrationMessage,
            Clan.NewLeader => templates?.NewLeaderMessage,
            Clan.StickerMessage => templates?.StickerMessage,
            Clan.SpendPerk => templates?.SpendPerk,
            Clan.SpentPerk => templates?.SpentPerk,
            Clan.PlayerBadge => templates?.PlayerBadge,
            Clan.ClanBadge => templates?.ClanBadge,
            _ => null,
        };
        // Null has three sources, all meaning no cell: no container, a template set to null, or a
        // kind without an arm above.
        return template?.Invoke();
    }

    public GlobalChatMessage? BuildGlobalChatMessage(GlobalChatFeedItem item)
    {
        var template = item.feedType switch
        {
            GlobalChatFeedItemType.GlobalMessage => globalChatTemplates?.GlobalMessage,
            GlobalChatFeedItemType.ClanMessage => globalChatTemplates?.ClanMessage,
            _ => null,
        };
        return template?.Invoke();
    }
}
