/*
 * Holds an outgoing chat message and the target an answer may go to. The text is fixed at
 * construction; sender and mention are filled in afterwards, and the extension methods set the
 * sender on the same object and return it, so calls can be chained without a copy.
 */
using Fernhollow.GameServer;
using Fernhollow.GameServer.PlayerProfiles;

namespace Fernhollow.Clans.Model.Chat;

/// <summary>A message the player is about to send, perhaps as an answer to another player's.</summary>
public sealed class ChatMessage(string message)
{
    public string Message { get; } = message;
    public string? SenderId { get; set; }
    public string? SenderNickname { get; set; }
    public string? MentionedPlayerId { get; set; }
    public long MentionedMessageId { get; set; }

    public bool HasMessage => !string.IsNullOrEmpty(Message);

    /// <summary>
    /// The player id alone decides this; MentionedMessageId stays 0 until it is set and isn't
    /// checked.
    /// </summary>
    public bool HasMention => !string.IsNullOrEmpty(MentionedPlayerId);
}

/// <summary>The player and the message that an answer goes to.</summary>
public sealed class MentionedPlayer(string id, long messageId, string nickname)
{
    public string Id { get; } = id;
    public long MessageId { get; } = messageId;
    public string Nickname { get; } = nickname;
}

public static class ChatMessageExtensions
{
    public static ChatMessage WithSenderId(this ChatMessage message, string? senderId)
    {
        message.SenderId = senderId;
        return message;
    }

    /// <summary>
    /// A profile with a null or empty nickname gets a temporary one made from its id.
    /// </summary>
    public static ChatMessage WithSender(this ChatMessage message, IPlayerProfile profile)
    {
        message.SenderId = profile.Id;
        message.SenderNickname = string.IsNullOrEmpty(profile.Nickname)
            ? PlayerValidationHelper.PlayerIdToTempNick(profile.Id)
            : profile.Nickname;
        return message;
    }
}
