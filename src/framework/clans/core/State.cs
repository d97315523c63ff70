/*
 * Holds in memory what the client knows of the player's clan membership, and tells listeners when
 * parts of it change. IState gives readers the values and events without the setters; State adds
 * the setters and the save methods. Only some setters raise events: the clan, the two unread
 * counters and the events data do, while user, status and title change silently. Modules are
 * looked up in ClanModules at each read, so they are null until that is set. ToJson and FromJson
 * carry registration, introduction, push and chat values plus the modules' own data; membership
 * itself is not saved.
 */
using Fernhollow.Clans.Model;
using Fernhollow.Clans.Model.Badges.ClanBadges;
using Fernhollow.Clans.Model.Badges.UserBadges;
using Fernhollow.Clans.Model.Chat.Stickers;
using Fernhollow.Clans.Model.Perks;
using Fernhollow.Clans.Model.Pings;
using Fernhollow.Clans.ResourceShare;
using Fernhollow.GameServer;
using Fernhollow.GameServer.PlayerProfiles;
using GlobalChatModule = Fernhollow.Clans.GlobalChat.GlobalChat;

namespace Fernhollow.Clans;

/// <summary>What other code sees of the player's clan standing; only the clan core changes it.</summary>
public interface IState
{
    bool Registered { get; }
    bool Initialized { get; }
    bool Validated { get; }
    bool ClansIntroduced { get; }
    UserStatus UserStatus { get; }
    ClanUser? User { get; }
    string? KickerId { get; }
    string? ClanTitle { get; }
    Icon? ClanIcon { get; }
    Clan? Clan { get; }
    long LastFeedItemId { get; }
    bool IsUserInClan { get; }
    IGameAdapter? Game { get; }
    IAnalyticsAdapter? Analytics { get; }
    ClanModules? ClanModules { get; }
    PlayerBadgesStorage? PlayerBadgesStorage { get; }
    PerksStorage? PerksStorage { get; }
    PingManager? PingManager { get; }
    Warehouse? Warehouse { get; }
    Events.EventsCore? EventsCore { get; }
    ClanBadgesStorage? ClanBadgesStorage { get; }
    GlobalChatModule? GlobalChat { get; }
    StickersStorage? StickersStorage { get; }
    PlayerProfileCache? ProfileCache { get; }
    ClanCache? ClanCache { get; }
    int JoinRequestsCount { get; }
    long UnreadedMessageCount { get; }
    long GlobalChatUnreadedMessageCount { get; }
    long GlobalChatLastFeedItemId { get; }
    JSONNode? Events { get; }
    bool IsUserClan(Clan? clan);
    bool IsUserClan(string? clanId);
    bool IsCurrentUser(ClanUser? user);
    /// <summary>
    /// Carries the clan just set, or null when the player no longer has one.
    /// </summary>
    event Block<Clan?>? OnClanChanged;
    event Block? OnNewMessagesCountChanged;
    event Block? OnGlobalChatNewMessagesCountChanged;
    event Block? OnJoinRequestsCountChanged;
    event Block? OnUserPerformImportantAction;
    event Block? OnUserRegistered;
    event Block<JSONNode?>? OnEventsUpdated;
}

/// <summary>The player's clan standing, the chat counters, the modules and the game's adapters; saved as "clns".</summary>
public sealed class State(PlayerCore playerCore) : IState
{
    private Clan? _clan;
    private JSONNode? _eventsData;
    private long _unreadedMessageCount;
    private long _globalChatUnreadedMessageCount;
    /// <summary>
    /// Registration as the save gave it; only FromJson writes it, and Registered combines it with
    /// the player core's own answer.
    /// </summary>
    private bool _registered;

    public event Block<Clan?>? OnClanChanged;
    public event Block? OnNewMessagesCountChanged;
    public event Block? OnGlobalChatNewMessagesCountChanged;
    public event Block? OnJoinRequestsCountChanged;
    public event Block? OnUserPerformImportantAction;
    public event Block<JSONNode?>? OnEventsUpdated;

    /// <summary>
    /// Subscriptions go straight to the player core, so this class neither stores the handlers nor
    /// raises the event.
    /// </summary>
    public event Block? OnUserRegistered
    {
        add => playerCore.UserRegistered += value;
        remove => playerCore.UserRegistered -= value;
    }

    public PlayerCore PlayerCore => playerCore;

    /// <summary>When the score was last sent, in Unix seconds; not saved.</summary>
    public long LastUpdateTime { get; set; }

    public bool Initialized { get; set; }
    public bool Validated { get; set; }
    public bool ClansIntroduced { get; set; }
    /// <summary>
    /// Saved as its integer value, so renumbering PushType would change the meaning of existing
    /// saves.
    /// </summary>
    public PushType PushesStatus { get; set; }
    public UserStatus UserStatus { get; set; }
    public ClanUser? User { get; set; }
    public string? KickerId { get; set; }
    public string? ClanTitle { get; set; }
    public Icon? ClanIcon { get; set; }
    public long LastFeedItemId { get; set; }
    public long GlobalChatLastFeedItemId { get; set; }
    public ClanModules? ClanModules { get; set; }
    /// <summary>
    /// This and the module getters below search the module set on each call and keep no copy, so
    /// replacing ClanModules takes effect at once.
    /// </summary>
    public PlayerBadgesStorage? PlayerBadgesStorage => ClanModules?.Get<PlayerBadgesStorage>();
    public PerksStorage? PerksStorage => ClanModules?.Get<PerksStorage>();
    public PingManager? PingManager => ClanModules?.Get<PingManager>();
    public Warehouse? Warehouse => ClanModules?.Get<Warehouse>();
    public Events.EventsCore? EventsCore => ClanModules?.Get<Events.EventsCore>();
    public ClanBadgesStorage? ClanBadgesStorage => ClanModules?.Get<ClanBadgesStorage>();
    public GlobalChatModule? GlobalChat => ClanModules?.Get<GlobalChatModule>();
    public StickersStorage? StickersStorage => ClanModules?.Get<StickersStorage>();
    public int ClanChatMessagesCount { get; set; }
    public IGameAdapter? Game { get; set; }
    public IAnalyticsAdapter? Analytics { get; set; }
    public PlayerProfileCache? ProfileCache { get; set; }
    public ClanCache? ClanCache { get; set; }

    /// <summary>
    /// Either source is enough: after a save that says true, this stays true even if the player
    /// core still says false.
    /// </summary>
    public bool Registered => _registered || playerCore.Registered;

    /// <summary>
    /// All three must agree, because status, user and clan are set separately and may be out of
    /// step midway through an update.
    /// </summary>
    public bool IsUserInClan => UserStatus == UserStatus.InClan && User is not null && _clan is not null;

    /// <summary>
    /// Players who are not moderators get 0 whatever the clan holds. The clan cannot be null in the
    /// first branch, since SeesJoinRequests includes IsUserInClan.
    /// </summary>
    public int JoinRequestsCount => SeesJoinRequests ? _clan!.JoinRequests : 0;

    public Clan? Clan
    {
        get => _clan;
        set
        {
            // The former clan is let go first, or its later changes would still be reported as
            // this clan's. Setting the same clan again therefore leaves one subscription, not two,
            // though OnClanChanged is raised again.
            if (_clan is not null)
                _clan.OnJoinRequestsCountChanged -= JoinRequestsChanged;
            _clan = value;
            if (_clan is not null)
                _clan.OnJoinRequestsCountChanged += JoinRequestsChanged;
            // Set UserStatus and User before Clan: this call reads both, and stays silent if they
            // do not yet show a moderator in the clan. When the clan becomes null it is silent
            // too, so a view of the request count must also follow OnClanChanged.
            JoinRequestsChanged();
            OnClanChanged?.Invoke(_clan);
        }
    }

    public long UnreadedMessageCount
    {
        get => _unreadedMessageCount;
        set
        {
            // Only a real change is announced: going from 3 to 3 raises nothing, from 3 to 0
            // raises once. The value is stored before the event, so handlers read the new count.
            if (_unreadedMessageCount == value)
                return;
            _unreadedMessageCount = value;
            OnNewMessagesCountChanged?.Invoke();
        }
    }

    public long GlobalChatUnreadedMessageCount
    {
        get => _globalChatUnreadedMessageCount;
        set
        {
            if (_globalChatUnreadedMessageCount == value)
                return;
            _globalChatUnreadedMessageCount = value;
            OnGlobalChatNewMessagesCountChanged?.Invoke();
        }
    }

    public JSONNode? Events
    {
        get => _eventsData;
        set
        {
            // Unlike the counters, this has no equality check, so each assignment raises the
            // event, null included.
            _eventsData = value;
            OnEventsUpdated?.Invoke(value);
        }
    }

    private bool SeesJoinRequests => IsUserInClan && User!.Role.IsModerator();

    public void UserPerformImportantAction() => OnUserPerformImportantAction?.Invoke();

    /// <summary>
    /// Clans are matched by id, so a separately loaded copy of the player's clan also counts as
    /// theirs.
    /// </summary>
    public bool IsUserClan(Clan? other) => other is not null && _clan is not null && other.Id == _clan.Id;

    public bool IsUserClan(string? clanId) => _clan is not null && _clan.Id == clanId;

    public bool IsCurrentUser(ClanUser? user) => user is not null && User is not null && user.Id == User.Id;

    public JSONNode ToJson()
    {
        var json = new JSONObject
        {
            ["rgstrd"] = Registered,
            ["clnsIntrdcd"] = ClansIntroduced,
            ["pshs_enbld"] = (int)PushesStatus,
            ["cln_cht_mssgs_cnt"] = ClanChatMessagesCount,
            ["lst_msg_id"] = GlobalChatLastFeedItemId,
            ["lst_msg_count"] = GlobalChatUnreadedMessageCount,
        };
        // The modules are handed this same object rather than a child of it, so their save keys
        // must not clash with those above.
        ClanModules?.ToJson(json);
        return json;
    }

    public void FromJson(JSONNode? json)
    {
        // A missing or malformed save leaves the whole state as it was, and the modules are not
        // called.
        if (json is not { IsObject: true })
            return;
        _registered = json["rgstrd"].AsBool;
        // Passes the saved registration on to the player core, which Registered also consults.
        playerCore.SynchronizeRegistration(_registered);
        ClansIntroduced = json["clnsIntrdcd"].AsBool;
        PushesStatus = (PushType)json["pshs_enbld"].AsInt;
        ClanChatMessagesCount = json["cln_cht_mssgs_cnt"].AsInt;
        GlobalChatLastFeedItemId = json["lst_msg_id"].AsLong;
        // Goes through the property, so loading a count that differs from the current one raises
        // OnGlobalChatNewMessagesCountChanged.
        GlobalChatUnreadedMessageCount = json["lst_msg_count"].AsLong;
        // ClanModules must be set before loading; otherwise the modules' part of the save is
        // skipped here.
        ClanModules?.FromJson(json);
    }

    private void JoinRequestsChanged()
    {
        // Changes in the clan's requests are passed on only to those who can see them, in step
        // with JoinRequestsCount, which is 0 for others.
        if (SeesJoinRequests)
            OnJoinRequestsCountChanged?.Invoke();
    }
}
