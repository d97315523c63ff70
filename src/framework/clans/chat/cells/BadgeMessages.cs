/*
 * Shows badge news in the clan chat, with one cell for a member's badge and one for the clan's.
 * SetData hands each cell its item through SetItem, which starts loading the icon and keeps the
 * item for a later tap. A tap goes through ShowAlert to the shared BadgeCellAlert, which looks the
 * badge up in the storage again and adds an alert. The cells differ in the storage they read and
 * the alert they make.
 */
using Fernhollow.Clans.Model.Timeline;
using Fernhollow.Clans.Model.Timeline.Clans;
using Fernhollow.GameCore.UI;

namespace Fernhollow.Clans.Controller.Chat.Messages;

/// <summary>A member earned a badge: the member's message with the badge, which a tap tells about.</summary>
public sealed class PlayerGotBadgeMessage : TextMessage
{
    private readonly AddressableSpriteView badgeImage = new();
    private Button badgeAlertButton = null!;
    private ClanChatFeedItem? item;

    public override ClanChatFeedItemType MessageType => ClanChatFeedItemType.PlayerBadge;

    /// <summary>
    /// Runs before the base SetData stores the new item, so FeedItem may still hold the previous
    /// one here; read the parameter instead.
    /// </summary>
    public override void SetItem(ClanChatFeedItem? feedItem)
    {
        item = feedItem;
        var container = Core?.State.PlayerBadgesStorage?.BadgeDataContainer;
        badgeImage
            .SetSprite(container?.GetMediumIcon(feedItem?.info.badgeId, feedItem?.info.badgeLevel ?? 0, -1))
            .Forget();
    }

    public override void Clear()
    {
        badgeImage.Clear();
        base.Clear();
    }

    // The message is the template's own, which the text cell leaves alone.
    protected override Element Extra()
    {
        usePredefinedMessageText = true;
        messageText.Text.Term = "CLANS_CHAT_PLAYER_BADGE";
        return Layer(badgeImage.Element.Fill()).Size(44).Left().Tappable(out badgeAlertButton);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        badgeAlertButton.Clicked += ShowAlert;
    }

    private void ShowAlert()
    {
        // The block is checked at each tap, so it can change while the cell is shown without
        // touching the subscription.
        if (!InputBlocked)
            BadgeCellAlert.Show(
                Core?.State.PlayerBadgesStorage,
                item,
                (icon, text) => new PlayerBadgeAlert(icon, text, false)
            );
    }
}

/// <summary>The clan earned a badge: what it is for, and a tap that tells more.</summary>
public sealed class ClanGotBadgeMessage : ClanChatMessage
{
    private readonly AddressableSpriteView badgeImage = new();
    private Label badgeDescriptionText = null!;
    private Button badgeAlertButton = null!;
    private ClanChatFeedItem? item;

    public override ClanChatFeedItemType MessageType => ClanChatFeedItemType.ClanBadge;

    public override void SetItem(ClanChatFeedItem? feedItem)
    {
        item = feedItem;
        // Without a storage or an item the text and icon are emptied, so that a cell given a new
        // item does not keep the last badge.
        if (Core?.State.ClanBadgesStorage is not { } storage || feedItem is null)
        {
            badgeDescriptionText.Text = "";
            badgeImage.Clear();
            return;
        }
        var (id, level) = (feedItem.info.badgeId, feedItem.info.badgeLevel);
        // The -1 comes before the level here but after it in the icon calls: for level 3 the
        // arguments are (id, -1, 3) here and (id, 3, -1) there.
        badgeDescriptionText.Text = storage.GetLocalizedDescription(id, -1, level, null) ?? "";
        badgeImage.SetSprite(storage.BadgeDataContainer.GetMediumIcon(id, level, -1)).Forget();
    }

    public override void Clear()
    {
        base.Clear();
        badgeImage.Clear();
    }

    protected override Element Build() =>
        CellParts
            .Notice(
                "icons/ui/crown",
                Text("CLANS_CHAT_CLAN_BADGE").Small().OneLine(),
                Layer(badgeImage.Element.Fill()).Size(26),
                Text(out badgeDescriptionText).Small().Prose().OneLine()
            )
            .Pad((10, 3, 10, 3))
            .Height(36)
            .Tappable(out badgeAlertButton);

    protected override void OnCreate()
    {
        base.OnCreate();
        badgeAlertButton.Clicked += ShowAlert;
    }

    private void ShowAlert()
    {
        if (!InputBlocked)
            BadgeCellAlert.Show(
                Core?.State.ClanBadgesStorage,
                item,
                (icon, text) => new ClanBadgeAlert(icon, text, false)
            );
    }
}

/// <summary>The alert of a badge named by a chat item: its large icon and its description, a level below the item's.</summary>
internal static class BadgeCellAlert
{
    /// <summary>
    /// The badge type follows from the storage, so one method serves player and clan badges, and
    /// the caller's make picks the alert. When the alerts feature is absent, the null-conditional
    /// call skips its arguments too, so make does not run and no icon is looked up.
    /// </summary>
    public static void Show<TBadge>(
        Model.Badges.BadgesStorage<TBadge>? storage,
        ClanChatFeedItem? item,
        Func<AddressableSprite?, string?, BadgeAlert> make
    )
        where TBadge : class, IBadge
    {
        if (storage is null || item is null)
            return;
        var (id, level) = (item.info.badgeId, item.info.badgeLevel);
        FHGC.Features.GetFeature<AlertsFeature>()
            ?.AddAlert(
                make(
                    storage.BadgeDataContainer.GetLargeIcon(id, level, -1),
                    storage.GetLocalizedDescription(id, -1, level, null)
                )
            );
    }
}
