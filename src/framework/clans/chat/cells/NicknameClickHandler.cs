using Fernhollow.Clans.Analytics;

namespace Fernhollow.Clans.Controller.Chat.Messages;

/// <summary>
/// On a nickname in a clan event: a tap opens that player's menu, or the player's own profile when it is the player's
/// own name, and is reported.
/// </summary>
public sealed class NicknameClickHandler(AdminPlayerMessage message, bool adminNick)
    : Behaviour,
        IPressHandler,
        IClickHandler
{
    public void OnPointerClick(PointerEvent pointer)
    {
        if (message.ClanItem is not { } item || message.CommandHandler is not { } handler)
            return;
        message.Core?.State.Analytics.ReportChatNickTapped(item.feedType);
        var player = adminNick ? item.info.moderatorId : item.playerId;
        if (player == handler.CurrentPlayerId)
        {
            if (adminNick)
                message.OpenAdminProfile();
            else
                message.OpenPlayerProfile();
            return;
        }
        handler.TryShowContextMenu(item, player, pointer.Position);
    }

    protected override void OnCreate()
    {
        if (Get<Label>() is { } label)
            label.RaycastTarget = true;
    }
}
