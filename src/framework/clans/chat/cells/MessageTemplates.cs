using Fernhollow.Clans.Controller.Chat.Messages;

namespace Fernhollow.Clans;

/// <summary>The clan chat's cell templates, one a kind of item; a template left out shows nothing for its kind.</summary>
public sealed class ClanChatMessageTemplatesContainer
{
    public Func<ClanChatMessage>? TextMessage { get; init; }
    public Func<ClanChatMessage>? JoinRequestMessage { get; init; }
    public Func<ClanChatMessage>? JoinConfirmedMessage { get; init; }
    public Func<ClanChatMessage>? UserLeftMessage { get; init; }
    public Func<ClanChatMessage>? UserKickedMessage { get; init; }
    public Func<ClanChatMessage>? UserAcceptedMessage { get; init; }
    public Func<ClanChatMessage>? UserPromotedMessage { get; init; }
    public Func<ClanChatMessage>? UserDemotedMessage { get; init; }
    public Func<ClanChatMessage>? AdministrationMessage { get; init; }
    public Func<ClanChatMessage>? NewLeaderMessage { get; init; }
    public Func<ClanChatMessage>? RatingRiseMessage { get; init; }
    public Func<ClanChatMessage>? PhotoMessage { get; init; }
    public Func<ClanChatMessage>? ResourceRequestMessage { get; init; }
    public Func<ClanChatMessage>? SpendPerk { get; init; }
    public Func<ClanChatMessage>? SpentPerk { get; init; }
    public Func<ClanChatMessage>? StickerMessage { get; init; }
    public Func<ClanChatMessage>? PlayerBadge { get; init; }
    public Func<ClanChatMessage>? ClanBadge { get; init; }
}

/// <summary>The global chat's cell templates: a player's text and a shared clan.</summary>
public sealed class GlobalChatMessageTemplatesContainer
{
    public Func<GlobalChatMessage>? GlobalMessage { get; init; }
    public Func<GlobalChatMessage>? ClanMessage { get; init; }
}
