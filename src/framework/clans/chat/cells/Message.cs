using Fernhollow.Clans.Model;
using Fernhollow.Clans.Model.Timeline;
using Fernhollow.GameServer.PlayerProfiles;

namespace Fernhollow.Clans.Controller.Chat.Messages;

/// <summary>
/// The base of every chat cell: it takes its services and an item, lays itself out as the head of a group of messages
/// or as a follow-up, marks the player's own messages and passes profile and feed requests to the command handler.
/// A cell's template sets the fields below in its <see cref="Engine.View.Build"/>.
/// </summary>
public abstract class Message<T> : Engine.View
    where T : struct, Enum
{
    public const int WithoutHeadPadding = 4;

    protected bool useRoleView;
    protected FeedMessageRoleData? roleViewData;
    protected SceneObject? playerMessageMark;
    protected int landscapeLeftPadding;
    protected int landscapeRightPadding;
    protected bool answerInputBlocked;

    private FeedMessageRoleViewer<T>? roleView;
    private PlayerProfileCache? profileCache;
    private bool interactable = true;
    private float withHeadPadding;
    private bool layoutTaken;

    public abstract T MessageType { get; }
    public FeedItem<T>? FeedItem { get; private set; }
    public bool IsGroupHead { get; private set; }
    public bool IsPlayerMessage { get; private set; }
    public ChatCommandHandler<T>? CommandHandler { get; private set; }
    public ClanCore? Core { get; private set; }
    public ClanFullSettings? Settings { get; private set; }
    public bool Disposed { get; private set; }
    public LayoutGroup? LayoutGroup { get; private set; }
    public bool InputBlocked => answerInputBlocked;
    public bool CanUseRoleView => useRoleView && roleView is not null;
    public Element RectTransform => Element;
    protected PlayerProfileCache? ProfileCache => profileCache;
    protected FeedMessageRoleViewer<T>? RoleView => roleView;

    public bool Interactable
    {
        get => interactable;
        set
        {
            interactable = value;
            UpdateInteractableViews();
        }
    }

    public virtual void Inject(
        ChatCommandHandler<T>? commandHandler,
        PlayerProfileCache? profileCache,
        ClanFullSettings? settings,
        ClanCore core
    )
    {
        TakeLayout();
        (Core, CommandHandler, this.profileCache, Settings) = (core, commandHandler, profileCache, settings);
        if (useRoleView && roleView is null)
        {
            roleView = new();
            roleView.Inject(core, profileCache, settings?.Configuration.ChatRoleConfiguration ?? new());
        }
    }

    /// <summary>An answer always opens a group, whatever the feed says.</summary>
    public virtual void SetData(FeedItem<T> item, bool isGroupHead, bool isPlayerMessage)
    {
        // Touching the object builds the layout, which wires the fields that are filled next.
        _ = Owner;
        (FeedItem, IsGroupHead, IsPlayerMessage) = (item, isGroupHead, isPlayerMessage);
        if (item.IsAnswerMessage() || item.IsAnswerMessageDeleted())
            IsGroupHead = true;
        if (roleView is not null && roleViewData is not null)
            roleView.SetData(item, roleViewData);
        UpdateViews();
    }

    /// <summary>Lets go of what the cell loaded, such as pictures.</summary>
    public virtual void Clear() { }

    public virtual void UpdateViews()
    {
        if (LayoutGroup is { } layout)
            layout.Padding = layout.Padding with { Top = IsGroupHead ? withHeadPadding : WithoutHeadPadding };
        playerMessageMark?.SetActive(IsPlayerMessage);
        UpdateInteractableViews();
    }

    /// <summary>The player badges module of the clans, absent when that module is off.</summary>
    public Model.Badges.UserBadges.PlayerBadgesStorage? PlayerBadgesStorage => Core?.State.PlayerBadgesStorage;

    public IBadgeDataContainer? UserBadgesDataContainer => PlayerBadgesStorage?.BadgeDataContainer;

    /// <summary>Shows the sender's active badge by its small icon one level below, as the badge strip does.</summary>
    public virtual void SetActiveBadge(SceneObject? badgeContainer, Image? badgeImage, ActiveBadge? badge)
    {
        var icon =
            badge is { Id.Length: > 0 } && UserBadgesDataContainer is { } container
                ? container.GetSmallIcon(badge.Id, badge.Level, -1)?.Find()
                : null;
        badgeContainer?.SetActive(icon is not null);
        badgeImage?.Sprite = icon;
    }

    public virtual void UpdateInteractableViews() { }

    /// <summary>The player's profile; when it cannot be loaded, whatever the cache holds of the player.</summary>
    public void GetProfile(string playerId, Block<IPlayerProfile?> callback)
    {
        if (profileCache is not { } cache)
        {
            callback(null);
            return;
        }
        cache.GetPlayerAsync(
            playerId,
            profile => callback(profile),
            (_, _) => callback(cache.GetCachedPlayer(playerId))
        );
    }

    public void OpenProfile(string playerId, string? clanId) => CommandHandler?.OpenPlayerProfile(playerId, clanId);

    public void OpenProfile(string playerId) => CommandHandler?.OpenPlayerProfile(playerId, Core?.State.Clan);

    public void ReloadFeed() => CommandHandler?.ReloadFeed();

    /// <summary>
    /// The layout as its template made it, taken once: a cell is given its first item before it first becomes active,
    /// so this cannot wait for the creation hook.
    /// </summary>
    private void TakeLayout()
    {
        if (layoutTaken)
            return;
        layoutTaken = true;
        LayoutGroup = Get<LayoutGroup>();
        if (LayoutGroup is not { } layout)
            return;
        withHeadPadding = layout.Padding.Top;
        if (!FHGC.IsPortrait)
            layout.Padding = layout.Padding with { Left = landscapeLeftPadding, Right = landscapeRightPadding };
    }

    protected override void OnDestroy()
    {
        Clear();
        Disposed = true;
    }
}

/// <summary>A cell of the clan chat.</summary>
public abstract class ClanChatMessage : Message<ClanChatFeedItemType>
{
    public Model.Timeline.Clans.ClanChatFeedItem? ClanItem => FeedItem as Model.Timeline.Clans.ClanChatFeedItem;

    /// <summary>The item reaches <see cref="SetItem"/> before the views update.</summary>
    public override void SetData(FeedItem<ClanChatFeedItemType> item, bool isGroupHead, bool isPlayerMessage)
    {
        _ = Owner;
        SetItem(item as Model.Timeline.Clans.ClanChatFeedItem);
        base.SetData(item, isGroupHead, isPlayerMessage);
    }

    public virtual void SetItem(Model.Timeline.Clans.ClanChatFeedItem? item) { }
}

/// <summary>A cell of the worldwide or the regional chat.</summary>
public abstract class GlobalChatMessage : Message<GlobalChatFeedItemType>
{
    public Model.Timeline.Global.GlobalChatFeedItem? GlobalItem => FeedItem as Model.Timeline.Global.GlobalChatFeedItem;

    /// <summary>The item reaches <see cref="SetItem"/> before the views update.</summary>
    public override void SetData(FeedItem<GlobalChatFeedItemType> item, bool isGroupHead, bool isPlayerMessage)
    {
        _ = Owner;
        SetItem(item as Model.Timeline.Global.GlobalChatFeedItem);
        base.SetData(item, isGroupHead, isPlayerMessage);
    }

    public virtual void SetItem(Model.Timeline.Global.GlobalChatFeedItem? item) { }

    // What the cell and its content ask of the list: upright, the cell also takes any width to spare; across the
    // screen its flexibility stays as its template set it.
    protected LayoutElement? layoutElement,
        contentLayoutElement;
    protected int landscapePreferredWidth,
        landscapeContentPreferredWidth,
        portraitPreferredWidth,
        portraitContentPreferredWidth;

    public override void UpdateViews()
    {
        base.UpdateViews();
        var portrait = FHGC.IsPortrait;
        if (layoutElement is { } cell)
        {
            cell.PreferredWidth = portrait ? portraitPreferredWidth : landscapePreferredWidth;
            if (portrait)
                cell.FlexibleWidth = 1;
        }
        contentLayoutElement?.PreferredWidth = portrait
            ? portraitContentPreferredWidth
            : landscapeContentPreferredWidth;
    }
}
