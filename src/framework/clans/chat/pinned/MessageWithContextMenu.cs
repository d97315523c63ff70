using Fernhollow.Clans.Controller.Chat.Messages;
using Fernhollow.Clans.Model.Timeline.Clans;

namespace Fernhollow.Clans.Controller.Chat;

/// <summary>On a clan chat cell's element: a tap opens the message's context menu, unless the cell is busy with a swipe.</summary>
public sealed class MessageWithContextMenu : Behaviour, IPressHandler, IClickHandler
{
    public void OnPointerClick(PointerEvent pointer)
    {
        if (Get<ClanChatMessage>() is not { InputBlocked: false, FeedItem: ClanChatFeedItem item } cell)
            return;
        cell.CommandHandler?.TryShowContextMenu(item, item.playerId, pointer.Position);
    }
}

/// <summary>On a global chat cell's element: a tap opens the sender's menu, or the sender's profile without a clan.</summary>
public sealed class GlobalMessageWithContextMenu : Behaviour, IPressHandler, IClickHandler
{
    public void OnPointerClick(PointerEvent pointer)
    {
        if (Get<GlobalChatMessage>() is not { InputBlocked: false, GlobalItem: { } item } cell)
            return;
        cell.CommandHandler?.TryShowGlobalContextMenu(
            item.playerId,
            item.clanId.ToString(System.Globalization.CultureInfo.InvariantCulture),
            item.UserInClan,
            pointer.Position
        );
    }
}
