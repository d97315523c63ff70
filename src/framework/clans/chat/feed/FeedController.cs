using Fernhollow.Clans.Components;
using Fernhollow.Clans.Controller.Chat.Messages;
using Fernhollow.Clans.Controller.Panels.Landing;
using Fernhollow.Clans.Model.Chat;
using Fernhollow.Clans.Model.Timeline;
using Fernhollow.Clans.View.ClanHelp;
using Fernhollow.Clans.ViewModel.Chat;

namespace Fernhollow.Clans.Controller.Chat;

/// <summary>
/// One chat timeline as a list of cells, newest at the bottom. It loads a page at a time (a subclass asks the clan
/// core), checks the senders' profiles before a page shows, merges each page into the cells shown, groups neighbouring
/// messages, marks where the unread begin, loads older pages at the top and reloads when the feed has gone stale.
/// Each reload starts a generation of its own: answers of an older one are dropped, and so is an item already shown.
/// A subclass's layout sets the fields below in its <see cref="Engine.View.Build"/>.
/// </summary>
public abstract class FeedController<T> : Engine.View
    where T : struct, Enum
{
    public const int MinReloadMessagesCount = 10;
    public const double NextUpdateInterval = 60.0;

    /// <summary>
    /// How many cells of an older page go in a frame. Building and laying out a whole page in one frame held it past
    /// its time; the list hangs from its bottom, so the cells that come in above leave what is in view where it is.
    /// </summary>
    public const int CellsPerFrame = 5;

    private const float ScrollButtonMargin = 8;

    // How far the newest may lie below the view and still count as in sight.
    private const float NewestInSightSlack = 24;

    protected SceneObject feedContainer = null!;
    protected ScrollView feedScroll = null!;

    /// <summary>The column in the scroll's content that holds the cells, oldest first.</summary>
    protected Element feedContent = null!;
    protected PullToRefresh pullToRefresh = null!;
    protected Element newMessagesDivider = null!;
    protected Button scrollToBottomButton = null!;

    protected ClanCore core = null!;
    protected ClanFullSettings settings = null!;
    protected LoaderController? loader;
    protected MessageStorage<T> storage = null!;
    protected ChatCommandHandler<T>? commandHandler;
    protected ChatingControl<T>? chatingControl;
    protected NotificationsFeature? notifications;
    protected long localLastFeedItemId;
    protected DateTime nextUpdateTime;
    protected bool needToReload;
    protected int page;
    protected bool pagesEnded;
    protected bool onPageLoading;
    protected bool disposed;

    protected readonly LinkedList<Message<T>> showedMessages = new();
    protected readonly List<FeedGroup<T>> feedGroups = [];

    private readonly HashSet<long> shownIds = [];
    private readonly Queue<Placement> placements = new();
    private int placedInMerge;
    private bool olderPage;
    private int placedInFrame = -1;
    private ScrollView? _activeScroll;
    private int generation;
    private int mergedInFrame = -1;
    private bool stickersLoaded;

    // The badge that the player's own rows show beside the name: another one worn shows in them at once.
    private ActiveBadge? ownBadge;

    // Whether the reload in progress holds the panel's loader: the pages that complete it keep it as it is, so that a
    // pull shows its own circle alone.
    private bool reloadShowsLoader;

    public event Block<bool>? OnFeedShowStateChanged;
    public event Block<float>? OnFeedScrolled;

    public bool IsFeedShowed => _activeScroll is not null && _activeScroll == feedScroll;
    public ChatingControl<T>? ChatingControl => chatingControl;
    public ChatCommandHandler<T>? CommandHandler => commandHandler;
    public IReadOnlyCollection<Message<T>> ShowedMessages => showedMessages;
    public ScrollView FeedScroll => feedScroll;
    public int Page => page;
    public bool PagesEnded => pagesEnded;
    public bool OnPageLoading => onPageLoading;
    public long LocalLastFeedItemId => localLastFeedItemId;
    public bool Disposed => disposed;

    /// <summary>The reload in progress: an answer asked for under another is stale.</summary>
    public int Generation => generation;

    public ScrollView? ActiveScroll
    {
        get => _activeScroll;
        set
        {
            if (_activeScroll == value)
                return;
            _activeScroll = value;
            OnFeedShowStateChanged?.Invoke(IsFeedShowed);
            pullToRefresh.Scroll = value;
        }
    }

    private bool CanLoadNextPage => !pagesEnded && !onPageLoading;

    /// <summary>The last item the player has seen, as the clan state keeps it for this feed's timeline.</summary>
    protected virtual long StateLastFeedItemId => core.State.LastFeedItemId;

    /// <summary>Takes the bar under the feed, and keeps the newest message above the answered one that it shows.</summary>
    protected void UseChating(ChatingControl<T>? chating)
    {
        chatingControl = chating;
        chating?.AnswerRoomChanged += room =>
        {
            if (feedContainer is Element list)
                list.OffsetMin = list.OffsetMin with { Y = room };
        };
    }

    public void Show()
    {
        if (Owner.IsDestroyed || disposed)
            return;
        if (Owner.IsActive)
            WhenShown();
        else
            SetActive(true);
        // One load reference for as long as the feed lives: it is given back when the feed goes.
        if (!stickersLoaded && core.State.StickersStorage is { } stickers)
        {
            stickers.LoadStickersFromCache();
            stickersLoaded = true;
        }
    }

    public void Hide() => SetActive(false);

    public void Clear()
    {
        if (disposed)
            return;
        foreach (var message in showedMessages)
            storage.ReturnMessage(message);
        showedMessages.Clear();
        shownIds.Clear();
        storage.ClearCache();
        // The rest of a page that was going in belongs to the list that went.
        if (placements.Count > 0)
        {
            placements.Clear();
            onPageLoading = false;
        }
    }

    public virtual void ReloadFeed(bool hide, bool updateLastFeedId, bool showLoader)
    {
        needToReload = false;
        generation++;
        placements.Clear();
        if (updateLastFeedId)
            localLastFeedItemId = StateLastFeedItemId;
        if (hide)
            feedContainer.SetActive(false);
        reloadShowsLoader = showLoader;
        LoadFeed(1, true, showLoader, true);
    }

    public void AnswerToPlayer(long messageId, string playerId, string playerMessage) =>
        chatingControl?.AnswerToPlayer(
            messageId,
            playerId,
            playerMessage,
            core.State.ProfileCache?.GetCachedPlayer(playerId)
        );

    public virtual void SendMessageRequest(ChatMessage message)
    {
        if (string.IsNullOrWhiteSpace(message.Message))
        {
            chatingControl?.MessageSendingFailed();
            return;
        }
        if (!StandingValid())
            return;
        loader?.Show(this);
        core.SendMessage(
            message,
            answer =>
            {
                loader?.Hide(this);
                OnMessageSent(answer);
            },
            (code, text) =>
            {
                loader?.Hide(this);
                if (!StandingValid())
                    return;
                Warn("CLANS_NOTIF_ERROR_SEND_MESSAGE");
                Logger.Log(GetType().Name, $"Send Message Fail: {code}; {text}");
                chatingControl?.MessageSendingFailed();
            }
        );
    }

    public void OnMessageSent(NetworkSuccessAnswer answer)
    {
        if (disposed)
            return;
        if (answer.success)
        {
            // The player's own message is the newest: the list goes down to it, wherever it was scrolled.
            ScrollFeedToBottom();
            ReloadFeed(false, true, true);
            chatingControl?.MessageSendingSuccess();
        }
        else
        {
            chatingControl?.MessageSendingFailed();
            Warn("CLANS_NOTIF_ERROR_SEND_MESSAGE");
        }
    }

    /// <summary>
    /// The scrolling list of cells, with the line where the unread begin and the button back to the newest, for a
    /// subclass's layout. It hangs from the bottom, where the newest message is: older pages grow it upwards, so what
    /// is in view stays where it was.
    /// </summary>
    protected Element FeedList()
    {
        var list = Layer(
            Scroll(
                    out feedScroll,
                    Column(
                            4,
                            // The words run along the line without end, so that the unread messages are not missed.
                            Layer(
                                    Box(new Shape(Theme.BadInk)).AlongTop(2),
                                    Box(new Shape(Theme.BadInk)).AlongBottom(2),
                                    new NewMessagesLineAnimator
                                    {
                                        // Enough to cover the line twice over, since an item leaves a whole line's
                                        // width to the left before it comes round again.
                                        ItemsCount = 14,
                                        ItemTemplate = () =>
                                            Text("CLANS_CHAT_NEW_MESSAGES").Small().OneLine().Tint(Theme.BadInk),
                                    }.Element.Fill((0, 2))
                                )
                                .On(new Shape(Theme.BadWash))
                                .Height(20)
                                .Hidden()
                                .Named("NewMessages")
                                .As(out newMessagesDivider)
                        )
                        // The cells leave room at their side for the button, which would cover the newest.
                        .Pad((0, 0, RoundButtonSize + 2 * ScrollButtonMargin, 0))
                        .As(out feedContent)
                )
                .Fill(),
            RoundButton("icons/ui/down", out scrollToBottomButton)
                .At(Anchor.LowerRight, -ScrollButtonMargin, ScrollButtonMargin)
                .Hidden()
        );
        (feedScroll.Content.AnchorMin, feedScroll.Content.AnchorMax, feedScroll.Content.Pivot) = (
            Vector2.Zero,
            Vector2.UnitX,
            Vector2.Zero
        );
        CirclePullToRefreshLoader.AddTo(feedScroll);
        return list;
    }

    /// <summary>A subclass hands over a page asked for under <paramref name="askedGeneration"/>.</summary>
    public void OnFeedLoaded(IFeed<T> answer, int page, bool clearOld, bool reloading, int askedGeneration)
    {
        if (askedGeneration != generation)
            return;
        nextUpdateTime = Clock.UtcNow.AddSeconds(NextUpdateInterval);
        ValidateFeedProfiles([.. answer.FeedItems], page, clearOld, reloading);
    }

    public virtual void OnLoadFeedFailed(long errorCode, string? errorMessage, int askedGeneration)
    {
        if (disposed || askedGeneration != generation)
            return;
        if (core.State.Validated)
        {
            Warn("CLANS_NOTIF_ERROR_LOAD_FEED");
            Logger.Log(GetType().Name, $"OnLoadFeedFailed: {errorCode}; {errorMessage}");
            onPageLoading = false;
        }
        else
            CheckStateForValidity();
        loader?.Hide(this);
        if (pullToRefresh.OnRefresh)
            pullToRefresh.FinishRefresh();
    }

    public void ScrollFeedToBottom()
    {
        if (_activeScroll is not { } scroll)
            return;
        scroll.StopMovement();
        scroll.KillTweens();
        Tween
            .To(() => scroll.NormalizedPosition, value => scroll.NormalizedPosition = value, Vector2.Zero, 0.3f)
            .Eased(Ease.InOutQuad)
            .For(scroll);
    }

    /// <summary>Loads the page; a subclass calls this first, then asks for the page under <see cref="Generation"/>.</summary>
    protected virtual void LoadFeed(int page, bool clearOld, bool showLoader, bool reloading)
    {
        if (showLoader)
            loader?.Show(this);
        onPageLoading = true;
    }

    protected void LoadNextFeedPage() => LoadFeed(page + 1, false, false, false);

    protected virtual void CheckStateForValidity() { }

    protected virtual void AfterUpdate()
    {
        feedContainer.SetActive(true);
        ActiveScroll = feedScroll;
        storage.ClearCache();
        pagesEnded = false;
    }

    protected virtual void UpdateFirst(bool reloading)
    {
        feedContainer.SetActive(true);
        ActiveScroll = feedScroll;
        storage.ClearCache();
        pagesEnded = true;
    }

    protected virtual void ValidateFeedProfile(HashSet<string> profiles, FeedItem<T> item)
    {
        if (!string.IsNullOrEmpty(item.playerId))
            profiles.Add(item.playerId);
    }

    protected virtual bool CheckCustomPlayerGroup(FeedItem<T> item, string pid) => false;

    protected virtual void FilterItems(List<FeedItem<T>> items) { }

    protected virtual void ClanChanged(Model.Clan? clan) => needToReload = true;

    protected override void OnCreate()
    {
        notifications = FHGC.Features.GetFeature<NotificationsFeature>();
        feedScroll.Scrolled += OnScroll;
        scrollToBottomButton.Clicked += ScrollFeedToBottom;
        pullToRefresh.OnRefreshStarted += OnRefreshStarted;
        core.State.OnClanChanged += ClanChanged;
        core.State.OnUserPerformImportantAction += OnUserImportantAction;
        ownBadge = core.State.PlayerBadgesStorage?.ActiveBadge;
        core.State.PlayerBadgesStorage?.OnBadgesUpdate += OnBadgesUpdate;
        ClanChanged(core.State.Clan);
    }

    protected override void OnEnable() => WhenShown();

    protected override void OnUpdate()
    {
        if (placements.Count == 0 || disposed || Clock.Frame == placedInFrame)
            return;
        PlaceCells(CellsPerFrame);
        if (placements.Count == 0)
            EndUpdate(true);
    }

    protected override void OnDestroy()
    {
        if (stickersLoaded && core.State.StickersStorage is { } stickers)
            stickers.UnloadCachedStickers();
        stickersLoaded = false;
        disposed = true;
        storage.ClearCache();
        feedScroll.KillTweens();
        core.State.OnClanChanged -= ClanChanged;
        core.State.OnUserPerformImportantAction -= OnUserImportantAction;
        core.State.PlayerBadgesStorage?.OnBadgesUpdate -= OnBadgesUpdate;
    }

    protected void OnScroll(Vector2 position)
    {
        if (_activeScroll is null)
            return;
        // The frame of a merge reports the list as it was before its new cells were laid out: it may look as if it
        // fitted, which is at its top.
        if (!pullToRefresh.OnRefresh && CanLoadNextPage && position.Y > 0.98 && Clock.Frame != mergedInFrame)
            LoadNextFeedPage();
        scrollToBottomButton.Owner.SetActive(NewestOutOfSight(_activeScroll));
        OnFeedScrolled?.Invoke(_activeScroll.Content.AnchoredPosition.Y);
    }

    /// <summary>
    /// The button to the newest shows only while the newest lies below the list's view by more than a little: with
    /// the newest in view it would do nothing.
    /// </summary>
    public bool NewestOutOfSight(ScrollView scroll) =>
        scroll == feedScroll
        && scroll.VerticalPosition * (scroll.Content.Size.Y - scroll.Viewport.Size.Y) > NewestInSightSlack;

    // A pull's reload under way is the reload: another would drop its page and bring the panel's loader over the list.
    private void WhenShown()
    {
        if (pullToRefresh.OnRefresh || !needToReload && Clock.UtcNow < nextUpdateTime)
            return;
        ReloadFeed(true, true, true);
    }

    /// <summary>The player pulled the list: it loads again.</summary>
    protected virtual void OnRefreshStarted() => ReloadFeed(false, true, false);

    /// <summary>The chat tells of the player's deed.</summary>
    private void OnUserImportantAction() => ReloadWhenSeen();

    /// <summary>
    /// The chat reads again where the player sees it: at once when in sight, where the pull does, and when next shown as
    /// well, as it may lie under a page that covers it, and what others answer meanwhile comes then.
    /// </summary>
    protected void ReloadWhenSeen()
    {
        if (Owner.IsActive && !disposed && !pullToRefresh.OnRefresh)
            ReloadFeed(false, true, false);
        needToReload = true;
    }

    // A badge worn anew shows beside the player's name in the rows already shown; progress alone changes nothing there.
    private void OnBadgesUpdate()
    {
        var badge = core.State.PlayerBadgesStorage?.ActiveBadge;
        if (disposed || ReferenceEquals(badge, ownBadge))
            return;
        ownBadge = badge;
        foreach (var cell in showedMessages)
            if (cell.IsPlayerMessage)
                cell.UpdateViews();
    }

    private void ValidateFeedProfiles(List<FeedItem<T>> items, int page, bool clearOld, bool reloading)
    {
        if (disposed)
            return;
        var profiles = new HashSet<string>();
        foreach (var item in items)
            ValidateFeedProfile(profiles, item);
        var asked = generation;
        if (core.State.ProfileCache is not { } cache)
        {
            UpdateFeed(items, page, clearOld, reloading);
            return;
        }
        cache.LoadPlayersAsync(
            profiles,
            () =>
            {
                if (asked == generation)
                    UpdateFeed(items, page, clearOld, reloading);
            },
            (code, message) =>
            {
                Logger.Log(GetType().Name, $"ValidateFeedProfiles: {code}; {message}");
                if (!disposed && asked == generation)
                    UpdateFeed(items, page, clearOld, reloading);
            }
        );
    }

    private void UpdateFeed(List<FeedItem<T>> items, int page, bool clearOld, bool reloading)
    {
        if (disposed)
            return;
        this.page = page;
        if (clearOld)
        {
            newMessagesDivider.SetActive(false);
            foreach (var message in showedMessages)
                storage.ReturnMessage(message);
            showedMessages.Clear();
            feedGroups.Clear();
            shownIds.Clear();
            placements.Clear();
        }
        var hadItems = items.Count > 0;
        olderPage = !clearOld && !reloading;
        if (!hadItems)
            UpdateFirst(reloading);
        else
        {
            Merge(items);
            // What the player opens or reloads shows whole at once; an older page from the top comes in over frames.
            PlaceCells(clearOld || reloading ? int.MaxValue : CellsPerFrame);
        }
        if (hadItems && reloading && showedMessages.Count < MinReloadMessagesCount)
        {
            LoadFeed(page + 1, false, reloadShowsLoader, true);
            return;
        }
        if (placements.Count == 0)
            EndUpdate(hadItems);
    }

    /// <summary>The page is in: the list shows, and the next one may be asked for.</summary>
    private void EndUpdate(bool hadItems)
    {
        if (hadItems)
            AfterUpdate();
        if (olderPage && placedInMerge > 0)
            SettleCells();
        mergedInFrame = Clock.Frame;
        loader?.Hide(this);
        onPageLoading = false;
        if (pullToRefresh.OnRefresh)
            pullToRefresh.FinishRefresh();
    }

    /// <summary>
    /// The cells of an older page live as long as the list. Collected as the page ends, the young objects move on a page
    /// at a time, in about 2 ms; left to the collector, the cells of a few hundred messages moved at once, in 12 to 18
    /// ms, in the middle of a frame that was placing other cells. What the player opens or reloads is left alone: all
    /// that its screen has just made is young, and would hold that frame instead. When the old generation is due as
    /// well, the collection becomes a full one, which goes on beside the game: done on the spot, it held a frame 58 ms.
    /// </summary>
    private static void SettleCells() => GC.Collect(1, GCCollectionMode.Forced, blocking: false);

    private void Merge(List<FeedItem<T>> items)
    {
        FilterItems(items);
        // New messages shift the pages: the start of a next page can repeat what the last one ended with.
        items.RemoveAll(item => !shownIds.Add(item.id));
        var last = feedGroups.Count - 1;
        var count = last >= 0 ? feedGroups[last].feedItems.Count : 0;
        FeedGroup<T>.UpdateGroups(items, feedGroups);
        if (last >= 0 && feedGroups[last].feedItems.Count > count && showedMessages.Last is { } top)
            top.Value.SetData(top.Value.FeedItem!, false, top.Value.IsPlayerMessage);

        var landscape = FHGC.IsLandscape;
        var playerId = core.State.Game?.PlayerId ?? "";
        placedInMerge = 0;
        for (var g = Math.Max(last, 0); g < feedGroups.Count; g++)
        {
            var group = feedGroups[g].feedItems;
            var first = g == last ? count : 0;
            if (first >= group.Count)
                continue;
            for (var j = first; j < group.Count; j++)
            {
                var item = group[j];
                // Each item by its own author: a notice of the player's own deed heads a group that can go on with
                // the texts of the member it names, which are theirs, not the player's.
                var own = item.playerId == playerId || CheckCustomPlayerGroup(item, playerId);
                var divider = own && localLastFeedItemId < item.id || item.id == localLastFeedItemId;
                if (own && localLastFeedItemId < item.id)
                    localLastFeedItemId = item.id;
                placements.Enqueue(new(item, landscape || j == group.Count - 1, own, divider));
            }
        }
    }

    /// <summary>Makes the cells of the next placements of the merge, oldest at the top.</summary>
    private void PlaceCells(int count)
    {
        placedInFrame = Clock.Frame;
        for (; count > 0 && placements.TryDequeue(out var next); count--)
        {
            if (next.Divider)
                PlaceDivider();
            if (storage.PrepareMessageForFeedItem(next.Item) is not { } cell)
                continue;
            cell.Inject(commandHandler, core.State.ProfileCache, settings, core);
            cell.SetData(next.Item, next.Head, next.Own);
            showedMessages.AddLast(cell);
            cell.Element.SetParent(feedContent);
            cell.Owner.SetAsFirstSibling();
            cell.SetActive(true);
            placedInMerge++;
        }
    }

    /// <summary>Above the cells placed so far in this merge, which are newer than the last one seen.</summary>
    private void PlaceDivider()
    {
        if (placedInMerge < 1)
            return;
        newMessagesDivider.SetParent(feedContent);
        newMessagesDivider.SetAsFirstSibling();
        newMessagesDivider.SetActive(true);
    }

    protected void Warn(string key) =>
        notifications?.ShowNotification(new(NotificationType.Warning, ClansLocalization.Get(key)));

    /// <summary>
    /// Nothing goes out on a standing that must be fetched again: the post says so and has it fetched, and the bar
    /// folds with the text kept for the next try, rather than waiting or the post vanishing without a word.
    /// </summary>
    protected bool StandingValid()
    {
        if (core.State.Validated)
            return true;
        Warn("CLANS_NOTIF_ERROR_SEND_MESSAGE");
        CheckStateForValidity();
        chatingControl?.MessageSendingFailed();
        return false;
    }

    /// <summary>A cell to make for an item of a merge, and whether the unread line goes above what came before it.</summary>
    private readonly record struct Placement(FeedItem<T> Item, bool Head, bool Own, bool Divider);
}
