/*
 * Turns taps on chat cells into menus and into calls on the clan core, the alerts and the panels.
 * A menu is built in one reused builder; its rows hold closures that lead to the command methods
 * here. Commands from the message menus end in ContextCommandCompleted, which reloads the feed, or
 * in OnCommandFailed, which logs the answer. Accepting or denying a join request works on the cell
 * itself: it is locked while the request is out and unlocked if the request fails. The loader,
 * context, fragments and photo controllers may each be null, and then the step that needs them is
 * skipped.
 */
using System.Globalization;
using Fernhollow.Clans.Controller.Chat.Messages;
using Fernhollow.Clans.Controller.ContextMenu;
using Fernhollow.Clans.Controller.Fragments.ClanInfo;
using Fernhollow.Clans.Controller.Panels.Landing;
using Fernhollow.Clans.Model;
using Fernhollow.Clans.Model.Timeline;
using Fernhollow.Clans.Model.Timeline.Clans;
using Fernhollow.Clans.ResourceShare;
using Fernhollow.Clans.ViewModel.ContextMenu;
using Fernhollow.GameServer;

namespace Fernhollow.Clans.Controller.Chat;

/// <summary>
/// What the player does on a chat's cells: the context menus of messages, whose rows follow both players' ranks, and
/// the commands behind them, with the loader, confirmations, reloads and failure toasts. One per feed.
/// </summary>
public sealed class ChatCommandHandler<T>(
    ClanCore core,
    FeedController<T> feed,
    LoaderController? loader,
    ContextController? context,
    FragmentsSystem? fragments,
    PhotoController? photoController = null
)
    where T : struct, Enum
{
    private readonly AlertsFeature? alerts = FHGC.Features.GetFeature<AlertsFeature>();
    private readonly NotificationsFeature? notifications = FHGC.Features.GetFeature<NotificationsFeature>();
    /// <summary>
    /// Made on first use and shared by the three menus, so a builder handed out holds good only
    /// until the next menu is begun.
    /// </summary>
    private Menu.Builder? contextMenuBuilder;

    /// <summary>
    /// Prefers the id in the profile cache and falls back to the game's; the menus compare senders
    /// with PlayerId, which reads the game's alone.
    /// </summary>
    public string CurrentPlayerId => core.State.ProfileCache?.LocalPlayer.Id ?? core.State.Game?.PlayerId ?? "";

    private string PlayerId => core.State.Game?.PlayerId ?? "";

    public void TryShowContextMenu(ClanChatFeedItem feedItem, string playerId, Vector2 point)
    {
        // This check comes first because the role is read from User below without a null check.
        if (!core.State.IsUserInClan)
            return;
        var builder = BuildChatContextMenu(
            playerId,
            core.State.User!.Role,
            feedItem.id,
            feedItem.IsTextMessage(),
            feedItem.IsCanAnswerOnMessage(),
            feedItem.info.message
        );
        // A player who is neither administrator nor moderator gets no rows on a message of their
        // own, and an empty menu is not opened.
        if (builder.HasItems)
            context?.ShowContextMenu(builder.Build(), point);
    }

    /// <summary>
    /// Returns the shared builder, not a finished menu: call Build on it before another menu is
    /// begun. The rows are added in the order of the checks below.
    /// </summary>
    public Menu.Builder BuildChatContextMenu(
        string playerId,
        ClanRole userRole,
        long messageId,
        bool isTextMessage,
        bool canAnswerOnMessage,
        string playerMessage
    )
    {
        // Only the landing feed knows a pinned message. Elsewhere this stays null, equals no
        // message id, and the row offered is the one that pins.
        long? pinnedId = feed is LandingFeedController { CurrentPinnedMessage: { } pinned } ? pinned.id : null;
        var builder = ResetBuilder();
        if (playerId != PlayerId)
        {
            var clan = core.State.Clan;
            // With no clan loaded the role is None. The clan id is passed on only for a sender who
            // is a member, so the profile of anyone else opens without a clan.
            var senderRole = clan?.GetUserClanRole(playerId) ?? ClanRole.None;
            var clanId = senderRole.IsClanMember() ? clan?.Id : null;
            builder.AddPlayerMenuItem(playerId, () => OpenPlayerProfile(playerId, clanId), true);
            if (senderRole.IsClanMember() && canAnswerOnMessage)
                builder.AddAnswerItem(() => AnswerToPlayer(messageId, playerId, playerMessage));
            if (userRole.IsAdministrator() && senderRole.IsClanMember())
            {
                // One rank row at a time: a moderator can be demoted, any other member promoted.
                if (senderRole.IsModerator())
                    builder.AddDemoteItem(() => DemotePlayerFromContextMenu(playerId));
                else
                    builder.AddPromoteItem(() => PromotePlayerFromContextMenu(playerId));
            }
            // The && binds tighter than the ||: an administrator may kick any member, while a
            // moderator may kick only members who are not moderators.
            if (
                senderRole.IsClanMember()
                && (userRole.IsAdministrator() || userRole.IsModerator() && !senderRole.IsModerator())
            )
                builder.AddKickItem(() => KickPlayerFromContextMenu(playerId));
        }
        // Stands outside the check for another's message, so a moderator can pin a text of their
        // own too.
        if (userRole.IsModerator() && isTextMessage)
        {
            if (pinnedId == messageId)
                builder.AddUnpinMessageItem(UnpinMessageFromContextMenu);
            else
                builder.AddPinMessageItem(() => PinMessageFromContextMenu(messageId));
        }
        return builder;
    }

    /// <summary>
    /// The result tells whether the player's rank allows the menu. The row that unpins is there in
    /// any case, so no check for an empty menu is needed.
    /// </summary>
    public bool TryShowPinnedMessageContextMenu(Vector2 point, bool canRollOut, Block? onExpand)
    {
        if (!core.State.IsUserInClan || !core.State.User!.Role.IsModerator())
            return false;
        var builder = ResetBuilder();
        builder.AddUnpinMessageItem(UnpinMessageFromContextMenu);
        if (canRollOut)
            builder.AddExpandPinnedMessageItem(onExpand);
        context?.ShowContextMenu(builder.Build(), point);
        return true;
    }

    public void TryShowGlobalContextMenu(string playerId, string clanId, bool clanValid, Vector2 point)
    {
        if (playerId == PlayerId)
            return;
        if (!clanValid)
        {
            // The cast picks the overload that takes a clan id; a bare null would fit the one that
            // takes a Clan as well and not compile.
            OpenPlayerProfile(playerId, (string?)null);
            return;
        }
        var builder = ResetBuilder();
        builder.AddPlayerMenuItem(playerId, () => OpenPlayerProfile(playerId, clanId), true);
        builder.AddClanItem(() => OpenPlayerClan(clanId));
        context?.ShowContextMenu(builder.Build(), point);
    }

    public void PromotePlayerFromContextMenu(string playerId) =>
        RankCommand(core.PromotePlayer, "PromotePlayerFromContextMenu", playerId);

    public void DemotePlayerFromContextMenu(string playerId) =>
        RankCommand(core.DemotePlayer, "DemotePlayerFromContextMenu", playerId);

    /// <summary>
    /// Nothing is sent until the player confirms: the loader and the request both wait in the
    /// alert's callback, and either answer hides the loader again.
    /// </summary>
    public void KickPlayerFromContextMenu(string playerId) =>
        alerts?.AddAlert(
            AlertsBuilder.CreateKickUserAlert(
                Nickname(playerId),
                () =>
                {
                    loader?.Show(this);
                    core.KickFromClan(
                        playerId,
                        ContextCommandCompleted,
                        (code, message) =>
                        {
                            OnKickFailed("KickPlayerFromContextMenu", code, message, null);
                            loader?.Hide(this);
                        }
                    );
                },
                null
            )
        );

    public void PinMessageFromContextMenu(long timelineId) =>
        core.PinMessage(
            timelineId,
            ContextCommandCompleted,
            (code, message) => OnCommandFailed("PinMessageFromContextMenu", code, message, null)
        );

    public void UnpinMessageFromContextMenu() =>
        core.UnpinMessage(
            ContextCommandCompleted,
            (code, message) => OnCommandFailed("UnpinMessageFromContextMenu", code, message, null)
        );

    public void ContextCommandCompleted()
    {
        // The reload starts before this handler gives up its own hold on the loader, as the feed
        // asks for its loader under itself.
        ReloadFeed();
        loader?.Hide(this);
    }

    public void AnswerToPlayer(long messageId, string playerId, string playerMessage) =>
        feed.AnswerToPlayer(messageId, playerId, playerMessage);

    /// <summary>Accepting a request is the promotion of the player who asks.</summary>
    public void PlayerAccept(ClanChatMessage? message)
    {
        if (!IsValidMessage(message, ClanChatFeedItemType.JoinRequest))
            return;
        // Locked before the request goes out, so that a second tap does not send it twice. Success
        // leaves it locked, as the reload replaces the cells; a failure unlocks it in
        // OnCommandFailed.
        message!.Interactable = false;
        core.PromotePlayer(
            message.FeedItem!.playerId,
            ReloadFeed,
            (code, text) => OnCommandFailed("AcceptPlayer", code, text, message)
        );
    }

    public void PlayerDeny(ClanChatMessage? message)
    {
        if (!IsValidMessage(message, ClanChatFeedItemType.JoinRequest))
            return;
        message!.Interactable = false;
        // Read now, since the callbacks run later and must act on the player whose request was
        // tapped, whatever item the cell holds by then.
        var playerId = message.FeedItem!.playerId;
        alerts?.AddAlert(
            AlertsBuilder.CreateKickUserAlert(
                Nickname(playerId),
                () =>
                    core.KickFromClan(
                        playerId,
                        ReloadFeed,
                        (code, text) => OnKickFailed("PlayerDeny", code, text, message)
                    ),
                null
            )
        );
    }

    public string AmountToPrettyString(double amount) => core.State.Game?.AmountToPrettyString(amount) ?? "";

    public Warehouse? Warehouse => core.State.Warehouse;

    /// <summary>Gives to a resource request; the player is told why a gift failed, and the cell only that it did.</summary>
    public void SendResource(ClanChatFeedItem feedItem, Block<ResourceTransition>? onSuccess, FailBlock? onFail)
    {
        if (Warehouse is not { } warehouse)
        {
            // Without a warehouse the cell gets the same -1 as after a refused gift, but no
            // notification is shown.
            onFail.SafeInvoke(-1, null);
            return;
        }
        warehouse.SendResource(
            feedItem,
            onSuccess,
            (code, _) =>
            {
                // The code picks the words for the player and goes no further. Code 13 shows the
                // limit text; a code outside the table, such as 500, shows nothing, and the cell
                // gets -1 both times.
                if (GiftFailureKey((int)code) is { } key)
                    notifications?.ShowNotification(new(NotificationType.Information, ClansLocalization.Get(key)));
                onFail.SafeInvoke(-1, null);
            },
            amount =>
                notifications?.ShowNotification(
                    new(
                        NotificationType.Positive,
                        string.Format(
                            CultureInfo.InvariantCulture,
                            ClansLocalization.Get("CLANS_NOTIF_DONATION_REWARD"),
                            AmountToPrettyString(amount)
                        )
                    )
                )
        );
    }

    public void OpenRequests() => fragments?.ShowResourceRequests();

    public void OpenStorage() => fragments?.ShowResourceTake();

    private static string? GiftFailureKey(int code) =>
        code switch
        {
            -1 or 9 or 12 => "CLANS_NOTIF_ERROR_DONATION_EXPIRED",
            13 => "CLANS_NOTIF_ERROR_GIVE_LIMITED",
            -2 => "CLANS_NOTIF_ERROR_RES_NOT_ENOUGH",
            _ => null,
        };

    /// <summary>
    /// Loads the clan by its id first, then opens the profile with it. With an empty id, no clan
    /// cache or a failed load the profile still opens, without a clan.
    /// </summary>
    public void OpenPlayerProfile(string playerId, string? clanId)
    {
        if (string.IsNullOrEmpty(clanId) || core.State.ClanCache is not { } cache)
        {
            OpenPlayerProfile(playerId, (Clan?)null);
            return;
        }
        cache.LoadClanAsync(
            clanId,
            false,
            clan => OpenPlayerProfile(playerId, clan),
            (_, _) => OpenPlayerProfile(playerId, (Clan?)null)
        );
    }

    public void OpenPlayerProfile(string playerId, Clan? clan) => fragments?.ShowPlayerInfo(playerId, null, clan);

    /// <summary>
    /// Unlike a profile, clan info has nothing to show without the clan, so a failed load opens
    /// nothing.
    /// </summary>
    public void OpenPlayerClan(string clanId) =>
        core.State.ClanCache?.LoadClanAsync(clanId, false, OpenClanInfo, (_, _) => { });

    public void OpenClanInfo(Clan clan) => fragments?.ShowClanInfo(clan, InfoType.Info);

    public void ShowPhoto() => photoController?.Show();

    public void OpenClanUpgrades(Clan clan)
    {
        if (core.State.IsUserClan(clan))
            fragments?.ShowClanInfo(clan, InfoType.Upgrades);
    }

    /// <summary>
    /// Hides the list while it loads, shows the loader, and leaves the last seen id as it is, so a
    /// command does not count unread messages as seen.
    /// </summary>
    public void ReloadFeed() => feed.ReloadFeed(true, false, true);

    /// <summary>
    /// Both the cell and the item it holds must be of the expected type. Callers read the message
    /// and its FeedItem without null checks after this.
    /// </summary>
    public static bool IsValidMessage(ClanChatMessage? message, ClanChatFeedItemType expectedType) =>
        message is not null
        && message.MessageType.Equals(expectedType)
        && message.FeedItem is { } item
        && item.feedType.Equals(expectedType);

    public void OnKickFailed(string command, long code, string? errorMessage, ClanChatMessage? message)
    {
        // Code 9 has a text of its own here; in GiftFailureKey the same number means another
        // failure, so the two tables must not be merged.
        var key = code == 9 ? "CLANS_NOTIF_ERROR_KICK_USER_LIMIT_REACHED" : "CLANS_NOTIF_ERROR_KICK_USER";
        notifications?.ShowNotification(new(NotificationType.Warning, ClansLocalization.Get(key)));
        OnCommandFailed(command, code, errorMessage, message);
    }

    /// <summary>
    /// Logs the failure and tells the player nothing; OnKickFailed adds a notification before it
    /// comes here. Menu commands pass no message, so there is no cell to unlock.
    /// </summary>
    public void OnCommandFailed(string command, long code, string? errorMessage, ClanChatMessage? message)
    {
        Logger.Log(ClanCore.LogTag, $"{command}: {code}; {errorMessage}");
        message?.Interactable = true;
    }

    private void RankCommand(Action<string?, Block?, FailBlock?> command, string name, string playerId)
    {
        // Shown before the command is called, so that an answer that comes at once still finds a
        // loader to hide. Success hides it in ContextCommandCompleted, failure below.
        loader?.Show(this);
        command(
            playerId,
            ContextCommandCompleted,
            (code, message) =>
            {
                OnCommandFailed(name, code, message, null);
                loader?.Hide(this);
            }
        );
    }

    private Menu.Builder ResetBuilder()
    {
        // The preferences are read once, when the builder is made; later menus only reset its
        // rows.
        contextMenuBuilder ??= new(context?.Preferences ?? new());
        contextMenuBuilder.Reset();
        return contextMenuBuilder;
    }

    /// <summary>
    /// A missing cache, or a null or empty nickname, gives a temporary name made from the id, so
    /// the alert has a name to show.
    /// </summary>
    private string Nickname(string playerId) =>
        core.State.ProfileCache?.GetCachedPlayer(playerId).Nickname is { Length: > 0 } nick
            ? nick
            : PlayerValidationHelper.PlayerIdToTempNick(playerId);
}
