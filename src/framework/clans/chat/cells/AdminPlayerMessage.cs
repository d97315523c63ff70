using Fernhollow.Clans.Model.Helpers;
using Fernhollow.Clans.Model.Timeline.Clans;

namespace Fernhollow.Clans.Controller.Chat.Messages;

/// <summary>A cell about a player and, for some events, the officer who acted.</summary>
public abstract class AdminPlayerMessage : ClanChatMessage
{
    public void OpenAdminProfile()
    {
        if (ClanItem is { } item)
            OpenProfile(item.info.moderatorId);
    }

    public void OpenPlayerProfile()
    {
        if (ClanItem is { } item)
            OpenProfile(item.playerId);
    }
}

/// <summary>A cell whose head shows when it was posted.</summary>
public abstract class MessageWithHeader : AdminPlayerMessage
{
    protected SceneObject? header;
    protected Label? dateText;

    public override void UpdateViews()
    {
        base.UpdateViews();
        if (FeedItem is not { } item)
            return;
        header?.SetActive(IsGroupHead);
        dateText?.Text = ValidateHelper.ToMessageDate(DateUtils.FromUnixTimestamp(item.date).ToLocalTime());
    }
}

/// <summary>A notice of the clan's leaders, shown as it was written.</summary>
public sealed partial class AdministrationMessage : MessageWithHeader
{
    private Label message = null!;

    public override Model.Timeline.ClanChatFeedItemType MessageType =>
        Model.Timeline.ClanChatFeedItemType.AdministrationMessage;

    public override void UpdateViews()
    {
        base.UpdateViews();
        if (ClanItem is ClanChatFeedItem item)
            message.Text = item.info.message;
    }
}
