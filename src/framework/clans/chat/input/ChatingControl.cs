using Fernhollow.GameServer.PlayerProfiles;

namespace Fernhollow.Clans.Controller.Chat;

/// <summary>The base of both chats' input bars, as their feed sees it: the bar sends, the feed tells how it went.</summary>
public abstract partial class ChatingControl<T> : View
    where T : struct, Enum
{
    public abstract void Inject(FeedController<T> feed, ClanCore core);

    public abstract void MessageSendingSuccess();

    public abstract void MessageSendingFailed();

    /// <summary>Starts an answer to a message; the profile is the answered player's, as far as it is known.</summary>
    public abstract void AnswerToPlayer(long messageId, string playerId, string playerMessage, IPlayerProfile? profile);
}
