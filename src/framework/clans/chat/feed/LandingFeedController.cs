using Fernhollow.Clans.Controller.Chat.Filter;
using Fernhollow.Clans.Controller.Chat.Messages;
using Fernhollow.Clans.Controller.ContextMenu;
using Fernhollow.Clans.Controller.Panels;
using Fernhollow.Clans.Controller.Panels.Landing;
using Fernhollow.Clans.Model;
using Fernhollow.Clans.Model.Chat.Stickers;
using Fernhollow.Clans.Model.Helpers;
using Fernhollow.Clans.Model.Timeline;
using Fernhollow.Clans.Model.Timeline.Clans;
using Fernhollow.Clans.ResourceShare;
using Fernhollow.GameCore.Features.Referals;

namespace Fernhollow.Clans.Controller.Chat;

/// <summary>
/// The clan chat of the landing panel: pages with the player's filters, stickers the device does not know and badge
/// items of modules that are off left out, the pinned message on its bar, a placeholder for an empty chat, and an
/// officer's own actions counted as the officer's messages.
/// </summary>
public sealed partial class LandingFeedController : FeedController<ClanChatFeedItemType>
{
    private readonly List<KeyValuePair<FilterData, int>> filterTypes = [];
    private ClanPanel? landing;
    private StickersStorage? stickersStorage;
    private CustomActions.IFeedCustomActionProvider? customActionProvider;
    private Warehouse? warehouse;

    // The newest gift held of the player's own requests, as the chat last read them.
    private IncomingDonation? newestGift;

    // The clan whose chat a pull reloads while the pull fetches the standing again; none otherwise.
    private string? pulledClanId;

    /// <summary>The input bar the layout puts under the list; the screens give it when they make the feed.</summary>
    public ChatingControl<ClanChatFeedItemType>? Chating { get; init; }

    /// <summary>The viewer that a photo in the chat opens; given before the feed is injected.</summary>
    public PhotoController? PhotoViewer { get; set; }

    public event Block? OnOpenInvitesRequest;

    /// <summary>The pinned item of the last page loaded.</summary>
    public ClanChatFeedItem? CurrentPinnedMessage { get; private set; }

    public PinnedMessageBarController PinnedBar => fixedMessageBarController;
    public FeedFilterController FeedFilter => feedFilter;
    public bool EmptyFeedShown => emptyFeedCap.ActiveSelf;

    public void Inject(
        ClanCore core,
        ClanFullSettings settings,
        ClanPanel? landing,
        ContextController? context,
        FragmentsSystem? fragments,
        LoaderController? loader
    )
    {
        (this.core, this.settings, this.loader, this.landing) = (core, settings, loader, landing);
        UseChating(Chating);
        stickersStorage = core.State.StickersStorage;
        chatingControl?.Inject(this, core);
        commandHandler = new(core, this, loader, context, fragments, PhotoViewer);
        storage = new(settings.Configuration.ClanChatMessages, settings.Configuration.GlobalChatMessages);
        feedFilter.Inject(settings.Configuration.FeedFilterConfiguration, core);
        customActionProvider = settings.Configuration.FeedCustomActionController();
        customActionProvider.Inject(core, fragments);
        customActionButtonController.Inject(customActionProvider);
        pushSettings.Inject(settings.Configuration.PushConfiguration, FHGC.Features.GetFeature<LocalizationFeature>());
        fixedMessageBarController.Inject(commandHandler);
        warehouse = core.State.Warehouse;
        requestControl.Inject(warehouse, commandHandler, customActionProvider, warehouse is not null);
    }

    public RequestController RequestBar => requestControl;

    public override void ReloadFeed(bool hide, bool updateLastFeedId, bool showLoader)
    {
        if (disposed)
            return;
        if (!ReferralFeatureExists || hide)
            emptyFeedCap.SetActive(false);
        filterTypes.Clear();
        filterTypes.AddRange(feedFilter.FilteredItems);
        base.ReloadFeed(hide, updateLastFeedId, showLoader);
        ReloadFixedMessage();
    }

    public override void OnLoadFeedFailed(long errorCode, string? errorMessage, int askedGeneration)
    {
        base.OnLoadFeedFailed(errorCode, errorMessage, askedGeneration);
        if (!disposed && askedGeneration == Generation)
            fixedMessageBarController.Hide(false);
    }

    protected override void LoadFeed(int page, bool clearOld, bool showLoader, bool reloading)
    {
        base.LoadFeed(page, clearOld, showLoader, reloading);
        var filters = new FeedFilterSet([
            .. filterTypes
                .Where(entry => !entry.Key.IsLocal)
                .Select(entry => new FeedFilter(entry.Key.FeedItemType, entry.Value)),
        ]);
        var asked = Generation;
        core.GetTimeline(
            page,
            filters,
            feed =>
            {
                OnFeedLoaded(feed, page, clearOld, reloading, asked);
                if (disposed || asked != Generation)
                    return;
                CurrentPinnedMessage = feed.PinnedItem;
                ReloadFixedMessage();
            },
            (code, message) => OnLoadFeedFailed(code, message, asked)
        );
    }

    protected override void FilterItems(List<FeedItem<ClanChatFeedItemType>> items)
    {
        if (disposed)
            return;
        FilterUnloadedStickers(items);
        var modules = settings.Configuration.ModulesConfig;
        // A local filter that keeps an item does not keep a badge item of a module that is off.
        items.RemoveAll(item =>
            filterTypes.FirstOrDefault(entry => entry.Key.FeedItemType == item.feedType && entry.Key.IsLocal).Key
                is { } local
                && local.FilterChecker.Filter?.CheckFeedItem(item, local) == true
            || item.feedType == ClanChatFeedItemType.ClanBadge && !modules.ClanBadgesModuleEnable
            || item.feedType == ClanChatFeedItemType.PlayerBadge && !modules.UserBadgesModuleEnable
        );
    }

    // A sticker that the stickers module does not know could not be drawn.
    private void FilterUnloadedStickers(List<FeedItem<ClanChatFeedItemType>> items) =>
        items.RemoveAll(item =>
            item.feedType == ClanChatFeedItemType.StickerMessage
            && stickersStorage?.GetStickerData(((ClanChatFeedItem)item).info.stickerId) is null
        );

    protected override void ValidateFeedProfile(HashSet<string> profiles, FeedItem<ClanChatFeedItemType> item)
    {
        base.ValidateFeedProfile(profiles, item);
        if (!disposed && item is ClanChatFeedItem { info.moderatorId: { Length: > 0 } moderator })
            profiles.Add(moderator);
    }

    protected override bool CheckCustomPlayerGroup(FeedItem<ClanChatFeedItemType> item, string pid) =>
        item is ClanChatFeedItem { info: { } info } && info.moderatorId == pid;

    protected override void UpdateFirst(bool reloading)
    {
        if (disposed)
            return;
        if (page <= 1)
        {
            emptyFeedCap.SetActive(ReferralFeatureExists);
            feedContainer.SetActive(false);
            ActiveScroll = emptyFeedScroll;
        }
        else if (reloading)
        {
            emptyFeedCap.SetActive(false);
            feedContainer.SetActive(true);
            ActiveScroll = feedScroll;
            storage.ClearCache();
        }
        pagesEnded = true;
    }

    protected override void AfterUpdate()
    {
        emptyFeedCap.SetActive(false);
        base.AfterUpdate();
    }

    protected override void ClanChanged(Clan? clan)
    {
        if (disposed)
            return;
        clanTagText.Text = (clan is null ? null : ValidateHelper.FormatClanTag(clan.Tag)) ?? "";
        // The clan that a pull fetches again with the chat is the one whose chat the pull reloads; any other clan, or
        // none, is a change the chat must follow.
        if (pulledClanId is null || clan?.Id != pulledClanId)
            base.ClanChanged(clan);
    }

    /// <summary>
    /// A pull refreshes the page around the chat as well: the clan's members, score and requests and the gifts that
    /// wait, which another member's join or gift changes, are fetched with the standing and shown again.
    /// </summary>
    protected override void OnRefreshStarted()
    {
        base.OnRefreshStarted();
        core.State.Warehouse?.ValidateWithServer(null, null);
        if (landing is not LandingClanPanel panel)
            return;
        pulledClanId = core.State.Clan?.Id;
        panel.ReloadClanInfo(() => pulledClanId = null, (_, _) => pulledClanId = null);
    }

    /// <summary>The panel fetches the standing again and shows what it finds: the chat, or the page of a player out of it.</summary>
    protected override void CheckStateForValidity()
    {
        if (disposed)
            return;
        if (landing is LandingClanPanel panel)
        {
            panel.CheckStateForValidity();
            return;
        }
        if (core.State.Validated)
            return;
        loader?.Show(this);
        core.Validate(() => loader?.Hide(this), (_, _) => loader?.Hide(this));
    }

    protected override void OnCreate()
    {
        emptyFeedScroll.Scrolled += OnScroll;
        // The player's own request shows at the next showing, however fresh the page.
        if (warehouse is not null)
        {
            warehouse.OnResourceRequested += OnResourceRequested;
            warehouse.OnValidate += OnGiftsChecked;
            newestGift = warehouse.State.IncomingDonations.LastOrDefault();
        }
        feedFilter.FilterToggleValueChanged += OnFilterToggleValueChanged;
        inviteButton.Clicked += () => OnOpenInvitesRequest?.Invoke();
        base.OnCreate();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (warehouse is not null)
        {
            warehouse.OnResourceRequested -= OnResourceRequested;
            warehouse.OnValidate -= OnGiftsChecked;
        }
    }

    /// <summary>The placeholder of an empty chat invites friends, which only the referral feature can do.</summary>
    private static bool ReferralFeatureExists => FHGC.Features.GetFeature<ReferralsFeature>() is not null;

    private void OnResourceRequested()
    {
        needToReload = true;
        nextUpdateTime = Clock.UtcNow;
    }

    /// <summary>
    /// Gifts fetched anew to the player's requests have filled them further: their items show how far, as the take
    /// button beside them shows that the gifts wait.
    /// </summary>
    private void OnGiftsChecked()
    {
        var newest = warehouse!.State.IncomingDonations.LastOrDefault();
        if (newest == newestGift)
            return;
        newestGift = newest;
        if (newest is not null)
            ReloadWhenSeen();
    }

    private void OnFilterToggleValueChanged() => ReloadFeed(false, false, true);

    private void ReloadFixedMessage()
    {
        var text = CurrentPinnedMessage is { info.message: { Length: > 0 } message } ? message : null;
        if (text != null)
        {
            fixedMessageBarController.SetData(text);
            fixedMessageBarController.Show(false);
        }
        else
            fixedMessageBarController.Hide(false);
        // The list starts under the rolled-up bar, so that no message rests beneath it out of reach.
        feedList.OffsetMax = new(0, text != null ? -PinnedMessageBarController.ClosedHeight : 0);
    }
}
