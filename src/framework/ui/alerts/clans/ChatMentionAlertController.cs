namespace Fernhollow.GameCore.Features.BattlePass.Alert;

/// <summary>A sheet that tells once how mentions in the clan chat work.</summary>
public sealed class ChatMentionAlertController()
    : NoticeSheetController<Features.Alerts.ChatMentionAlert>(
        "CLANS_MENTION_ALERT_T",
        "icons/ui/chat",
        "CLANS_MENTION_ALERT_D"
    )
{
    public void Close() => ProcessClose();
}
