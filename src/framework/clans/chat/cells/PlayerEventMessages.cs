/*
 * Cells for what happens to a clan's members, built on two bases: one for an officer acting on a
 * player, one for a player alone. Build makes the row and its SenderBlocks, and UpdateViews writes
 * placeholders and then asks the blocks to load the profiles. The sealed classes mostly supply an
 * icon, a text and the MessageType by which MessageStorage files the cell. JoinRequestMessage adds
 * buttons that go to the command handler, and RatingRiseMessage stands apart, with fixed content.
 */
using Fernhollow.Clans.Model.Timeline;
using Fernhollow.GameServer;

namespace Fernhollow.Clans.Controller.Chat.Messages;

/// <summary>
/// An officer acted on a player: both names and icons, each placeholder replaced by its profile while the cell still
/// shows the item that asked.
/// </summary>
public abstract class TwoPlayerEventMessage(string icon, string verb) : AdminPlayerMessage
{
    /// <summary>
    /// Set in Build, so UpdateViews, Clear and the text properties need a built cell.
    /// </summary>
    private SenderBlock moderator = null!,
        user = null!;
    protected PredefinedIconView moderatorIcon = null!,
        userIcon = null!;

    /// <summary>A promotion keeps its template's padding and marks.</summary>
    protected virtual bool RunsBaseViews => true;

    /// <summary>A kick without its officer's data names only the player.</summary>
    protected virtual bool NamesModerator => true;

    /// <summary>
    /// The label's present text: a placeholder until the profile arrives. When the officer is not
    /// named the label is only hidden, and UpdateViews does not rewrite it.
    /// </summary>
    public string ModeratorText => moderator.Nickname.Text;
    public string UserText => user.Nickname.Text;

    public override void UpdateViews()
    {
        if (ClanItem is not { } item)
            return;
        // Read once so that hiding the views, the placeholder and the load all follow the same
        // answer.
        var withModerator = NamesModerator;
        // Set in both directions, because a reused cell may go from a kick without an officer to
        // one with an officer.
        moderator.Nickname.Owner.SetActive(withModerator);
        moderator.Icon.Owner.SetActive(withModerator);
        if (withModerator)
            moderator.ShowPlaceholder(item.info.moderatorId);
        // Both placeholders are written before either load starts, so a profile that is answered
        // at once is not overwritten by them.
        user.ShowPlaceholder(item.playerId);
        if (RunsBaseViews)
            base.UpdateViews();
        // The role view is tied to the officer's name alone, through roleViewData, so only this
        // load asks for it to be updated again.
        if (withModerator)
            moderator.Load(this, item.info.moderatorId, () => RoleView?.UpdateViews());
        user.Load(this, item.playerId);
    }

    public override void Clear()
    {
        moderator.Clear();
        user.Clear();
    }

    protected override Element Build()
    {
        var root = CellParts.Notice(
            icon,
            CellParts.Avatar(out moderatorIcon, 22),
            CellParts.Name(out Label moderatorName),
            CellParts.Badge(out Image moderatorBadgeIcon),
            Text(verb).Small().Prose().OneLine(),
            CellParts.Avatar(out userIcon, 22),
            CellParts.Name(out Label userName),
            CellParts.Badge(out Image userBadgeImage)
        );
        var (moderatorBadgeContainer, userBadgeContainer) = (moderatorBadgeIcon.Owner, userBadgeImage.Owner);
        moderator = new(moderatorName, moderatorIcon, moderatorBadgeContainer, moderatorBadgeIcon);
        user = new(userName, userIcon, userBadgeContainer, userBadgeImage);
        // The flag picks whose id a tap uses: moderatorId when true, playerId when false. Swapping
        // the two would open the other player's menu.
        moderatorName.Owner.Add(new NicknameClickHandler(this, adminNick: true));
        userName.Owner.Add(new NicknameClickHandler(this, adminNick: false));
        useRoleView = true;
        // Must be given the label made above, as the role view works on the officer's name and
        // only on its colour.
        roleViewData = new FeedMessageRoleData(moderatorName, null, nicknameColorOnly: true);
        return root.Pad((10, 3, 10, 3)).Height(36);
    }
}

public sealed class UserAcceptedMessage() : TwoPlayerEventMessage("icons/ui/check", "CLANS_CHAT_ACCEPTED")
{
    public override ClanChatFeedItemType MessageType => ClanChatFeedItemType.UserAccepted;
}

public sealed class UserDemotedMessage() : TwoPlayerEventMessage("icons/ui/down", "CLANS_CHAT_DEMOTED")
{
    public override ClanChatFeedItemType MessageType => ClanChatFeedItemType.UserDemoted;
}

public sealed class UserPromotedMessage() : TwoPlayerEventMessage("icons/ui/gain", "CLANS_CHAT_PROMOTED")
{
    public override ClanChatFeedItemType MessageType => ClanChatFeedItemType.UserPromoted;
    protected override bool RunsBaseViews => false;

    // The promotion's template names its icon views apart from its three siblings', which share its tree.
    public PredefinedIconView ModeratorIconView => moderatorIcon;
    public PredefinedIconView UserIconView => userIcon;
}

public sealed class UserKickedMessage() : TwoPlayerEventMessage("icons/ui/close", "CLANS_CHAT_KICKED")
{
    public override ClanChatFeedItemType MessageType => ClanChatFeedItemType.UserKicked;

    // An item always has an info read from the answer; one without the officer's id came without it.
    protected override bool NamesModerator => ClanItem?.info.moderatorId is { Length: > 0 };
}

/// <summary>A player's own step in or out of the clan: one name and icon.</summary>
public abstract class OnePlayerEventMessage(string icon, string text, bool loadBeforeViews) : AdminPlayerMessage
{
    protected SenderBlock player = null!;

    public string PlayerText => player.Nickname.Text;

    /// <summary>
    /// The constructor's flag decides whether the load starts before or after the base views are
    /// updated. UserLeftMessage passes false, so its base runs over the placeholder; the two join
    /// cells pass true, so a profile answered at once is already in place when the base runs. The
    /// placeholder comes first in both cases.
    /// </summary>
    public override void UpdateViews()
    {
        if (ClanItem is not { } item)
            return;
        player.ShowPlaceholder(item.playerId);
        if (loadBeforeViews)
            player.Load(this, item.playerId);
        base.UpdateViews();
        if (!loadBeforeViews)
            player.Load(this, item.playerId);
    }

    public override void Clear() => player.Clear();

    protected override Element Build()
    {
        var root = CellParts.Notice(
            icon,
            CellParts.Avatar(out PredefinedIconView playerIcon, 22),
            CellParts.Name(out Label playerName),
            CellParts.Badge(out Image badgeIcon),
            Text(text).Small().Prose().OneLine(),
            Extra()
        );
        player = new(playerName, playerIcon, badgeIcon.Owner, badgeIcon);
        playerName.Owner.Add(new NicknameClickHandler(this, adminNick: false));
        return root.Pad((10, 3, 10, 3)).Height(36);
    }

    /// <summary>
    /// An additional element at the end of the row, or null for none. Build calls it while putting
    /// the row together, before player is assigned, so an override must not use player.
    /// </summary>
    protected virtual Element? Extra() => null;
}

public sealed class UserLeftMessage() : OnePlayerEventMessage("icons/ui/back", "CLANS_CHAT_LEFT", false)
{
    public override ClanChatFeedItemType MessageType => ClanChatFeedItemType.UserLeft;
}

public sealed class JoinConfirmedMessage() : OnePlayerEventMessage("icons/ui/people", "CLANS_CHAT_JOINED", true)
{
    public override ClanChatFeedItemType MessageType => ClanChatFeedItemType.JoinConfirmed;
}

/// <summary>A request to join, which an officer may answer from the chat.</summary>
public sealed class JoinRequestMessage() : OnePlayerEventMessage("icons/ui/mail", "CLANS_CHAT_ASKS_TO_JOIN", true)
{
    private Button acceptButton = null!,
        denyButton = null!;

    public override ClanChatFeedItemType MessageType => ClanChatFeedItemType.JoinRequest;

    /// <summary>
    /// The accept button follows Interactable; a tap on either button is checked against
    /// InputBlocked as well.
    /// </summary>
    public override void UpdateInteractableViews() => acceptButton.Interactable = Interactable;

    protected override Element Extra() =>
        Row(
            4,
            IconButton("icons/ui/check", out acceptButton, Tone.Green).Size(24),
            IconButton("icons/ui/close", out denyButton, Tone.Red).Size(24)
        );

    /// <summary>
    /// The buttons come from Extra, which has run by now as part of Build. The handlers pass the
    /// cell itself, and look up CommandHandler on each tap, so they need no renewal when the cell
    /// is injected again.
    /// </summary>
    protected override void OnStart()
    {
        acceptButton.Clicked += () =>
        {
            if (!InputBlocked)
                CommandHandler?.PlayerAccept(this);
        };
        denyButton.Clicked += () =>
        {
            if (!InputBlocked)
                CommandHandler?.PlayerDeny(this);
        };
    }
}

/// <summary>The clan rose in the standings; the template says so on its own.</summary>
public sealed class RatingRiseMessage : ClanChatMessage
{
    public override ClanChatFeedItemType MessageType => ClanChatFeedItemType.RatingRise;

    protected override Element Build() =>
        CellParts.Notice("icons/ui/gain", Text("CLANS_CHAT_RATING_RISE").Small().Prose()).Pad((10, 3, 10, 3));
}
