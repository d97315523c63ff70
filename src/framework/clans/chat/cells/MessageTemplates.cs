/*
 * Holds the factories that MessageBuilder calls to make chat cells, in one container for the clan
 * chat and one for the global chat. The properties hold delegates rather than cells, so each call
 * of a default gives a new instance and several cells of one kind can be shown together. They are
 * init-only: an object initializer may replace a default or set it to null, and the choice then
 * stands for the container's life.
 */
using Fernhollow.Clans.Controller.Chat.Messages;

namespace Fernhollow.Clans;

/// <summary>The clan chat's cell templates, one a kind of item; a template left out shows nothing for its kind.</summary>
public sealed class ClanChatMessageTemplatesContainer
{
    /// <summary>
    /// Carries the default for SpentPerk, whose accessors are written out. An init accessor may
    /// assign a readonly field, which is how an initializer replaces this value.
    /// </summary>
    private readonly Func<ClanChatMessage>? spendedPerk = () => new SpentPerkMessage();

    public Func<ClanChatMessage>? TextMessage { get; init; } = () => new TextMessage();
    public Func<ClanChatMessage>? JoinRequestMessage { get; init; } = () => new JoinRequestMessage();
    public Func<ClanChatMessage>? JoinConfirmedMessage { get; init; } = () => new JoinConfirmedMessage();
    public Func<ClanChatMessage>? UserLeftMessage { get; init; } = () => new UserLeftMessage();
    public Func<ClanChatMessage>? UserKickedMessage { get; init; } = () => new UserKickedMessage();
    public Func<ClanChatMessage>? UserAcceptedMessage { get; init; } = () => new UserAcceptedMessage();
    public Func<ClanChatMessage>? UserPromotedMessage { get; init; } = () => new UserPromotedMessage();
    public Func<ClanChatMessage>? UserDemotedMessage { get; init; } = () => new UserDemotedMessage();
    public Func<ClanChatMessage>? AdministrationMessage { get; init; } = () => new AdministrationMessage();
    public Func<ClanChatMessage>? NewLeaderMessage { get; init; } = () => new NewLeaderMessage();
    public Func<ClanChatMessage>? RatingRiseMessage { get; init; } = () => new RatingRiseMessage();
    /// <summary>
    /// Has no default, so it is null unless an initializer sets it.
    /// </summary>
    public Func<ClanChatMessage>? PhotoMessage { get; init; }
    public Func<ClanChatMessage>? ResourceRequestMessage { get; init; } = () => new ResourceRequestMessage();
    /// <summary>
    /// SpendPerk announces points waiting to be used, SpentPerk an upgrade already raised. Both
    /// have the same delegate type, so swapping them would still compile.
    /// </summary>
    public Func<ClanChatMessage>? SpendPerk { get; init; } = () => new SpendPerkMessage();
    public Func<ClanChatMessage>? SpentPerk
    {
        get => spendedPerk;
        init => spendedPerk = value;
    }

    public Func<ClanChatMessage>? StickerMessage { get; init; } = () => new StickerMessage();
    public Func<ClanChatMessage>? PlayerBadge { get; init; } = () => new PlayerGotBadgeMessage();
    public Func<ClanChatMessage>? ClanBadge { get; init; } = () => new ClanGotBadgeMessage();
}

/// <summary>The global chat's cell templates: a player's text and a shared clan.</summary>
public sealed class GlobalChatMessageTemplatesContainer
{
    public Func<GlobalChatMessage>? GlobalMessage { get; init; } = () => new GlobalMessage();
    public Func<GlobalChatMessage>? ClanMessage { get; init; } = () => new GlobalClanMessage();
}
