using Fernhollow.Chronometer;
using Fernhollow.Clans.Model;
using Fernhollow.Clans.Networking;
using Fernhollow.GameServer;
using ServerConnection = Fernhollow.Clans.Networking.ServerConnection;

namespace Fernhollow.Clans;

/// <summary>
/// The one way into the clans: the player's clan state, the clan server's connection and the modules. Each operation
/// checks the player's standing first and refuses at once, with -1 and no message, what the standing does not allow;
/// the server checks again from its own records.
/// </summary>
public sealed partial class ClanCore : IDisposable
{
    public const string LogTag = "ClanCore";

    /// <summary>The failure of an edit made on the clan as it stood before another leader's change to the same thing.</summary>
    public const long ChangedMeanwhile = -3;

    /// <summary>The server's answer to an edit of a clan that another leader's save changed since it was read.</summary>
    private const long ClanCannotTakeEdit = 10;

    private static ClanCore? instance;

    static ClanCore() => FrameLoop.Resetting += () => instance = null;

    private readonly ClanFullSettings settings;
    private readonly GameServerFeature gameServer;
    private readonly State state;
    private readonly ServerConnection connection;
    private readonly ICoreScreensSystem? screensSystem;

    private ClanCore(ClanFullSettings settings, IFeatureStorage features)
    {
        this.settings = settings;
        gameServer = features.GameServer();
        state = new(gameServer.PlayerCore);
        connection = new(settings, features.Require<SessionsFeature>());
        screensSystem = features.GetFeature<ScreensFeature>()?.StartedScreensSystem;
        screensSystem?.ConnectClans(this, settings);
        state.ClanModules = new(this, settings, features, connection);
        CreateModules();
    }

    public enum UpdateImportance
    {
        Default = 0,
        Important = 1,
        Force = 2,
    }

    public bool Initialized => state.Initialized;
    public IState State => state;
    public PlayerCore PlayerCore => gameServer.PlayerCore;
    public ServerConnection Connection => connection;
    public ClansConfiguration Configuration => settings.Configuration;
    public ClanParams Params => settings.Parameters;
    public ClanFullSettings Settings => settings;
    public IPredefinedIconsContainer ProfileIcons => settings.ProfileConfiguration.ProfileIcons;
    public IPredefinedIconsContainer ClanIcons => settings.Configuration.ClanIcons;
    public bool PushToggleEnabled => Params.PushToggleEnabled;

    private IGameAdapter? Game => state.Game;
    private string PlayerId => Game?.PlayerId ?? "";
    private bool InClan => state.UserStatus == UserStatus.InClan && state.Clan is not null;
    private bool IsModerator => InClan && state.User is { } user && user.Role.IsModerator();
    private long Now => TimeModule.ActualTime;

    /// <summary>The one core of the process.</summary>
    public static ClanCore Init(ClanFullSettings settings, IFeatureStorage features)
    {
        if (instance is not null)
        {
            Logger.Warning(LogTag, "'ClanCore.Init' called twice.");
            return instance;
        }
        return instance = new(settings, features);
    }

    public static void DisposeCore()
    {
        instance?.Dispose();
        instance = null;
    }

    public void Dispose() => state.PerksStorage?.Dispose();

    public event Block<bool>? OnClansShowStateChanged
    {
        add
        {
            if (screensSystem is not null && value is not null)
                screensSystem.ClansShowStateChanged += value;
        }
        remove
        {
            if (screensSystem is not null && value is not null)
                screensSystem.ClansShowStateChanged -= value;
        }
    }

    public bool IsClansShowed => screensSystem?.IsClansShowed ?? false;

    public void Show() => screensSystem?.OpenClans();

    public void ShowGlobalChat() => screensSystem?.OpenGlobalChat();

    public void CloseAllBesides<T>()
        where T : Controller.Panels.ClanPanel => screensSystem?.CloseAllBesides<T>();

    public void InitState(JSONNode? json) => state.FromJson(json);

    public JSONNode ToJson() => state.ToJson();

    public void ConnectWithGame(IGameAdapter game, IAnalyticsAdapter? analytics)
    {
        (state.Game, state.Analytics, state.ProfileCache) = (game, analytics, PlayerCore.ProfileCache);
        state.ClanCache = new(this);
        state.ClanModules!.OnGameConnected();
        connection.PlayerKeyAcquired(game.PlayerKey);
        if (state.Registered && !state.Initialized)
            CheckCounters();
    }

    /// <summary>Brings the player's standing, clan and counters up to date, with nobody waiting for the answer.</summary>
    public void CheckCounters() => ValidatePlayer(false, null, null);

    public void Validate(Block? onSuccess, FailBlock? onFail) => ValidatePlayer(false, onSuccess, onFail);

    public void FullStateInitialize(bool force, Block? onSuccess, FailBlock? onFail)
    {
        if (force || !state.Initialized)
            ValidatePlayer(false, onSuccess, onFail);
    }

    /// <summary>Fills the state from the server: the player's standing, then the clan and its members, then the counters.</summary>
    public void ValidatePlayer(bool forceCheck, Block? onSuccess, FailBlock? onFail)
    {
        // The key may have come after the game connected: registration gives it.
        connection.PlayerKeyAcquired(Game?.PlayerKey);
        connection.GetClanUser(
            PlayerId,
            PlayerId,
            answer =>
            {
                if (answer is not { status: UserStatus.InClan, user.ClanId: { Length: > 0 } clanId })
                {
                    FullInitializeFinished(answer, null, null, onSuccess);
                    return;
                }
                // The clan already held is filled anew rather than replaced, so that pages showing it follow.
                GetClanAndValidateProfiles(
                    state.Clan is { } held && held.Id == clanId ? held : new Clan(clanId),
                    (clan, _) =>
                        connection.GetUserMainInfo(
                            PlayerId,
                            true,
                            state.GlobalChatLastFeedItemId,
                            info => FullInitializeFinished(answer, clan, info, onSuccess),
                            onFail
                        ),
                    onFail
                );
            },
            onFail
        );
    }

    /// <summary>Reloads the player's standing and counters for a clan already in hand, after joining or founding it.</summary>
    public void LoadFullUserInfo(Clan clan, Block? onSuccess, FailBlock? onFail)
    {
        connection.PlayerKeyAcquired(Game?.PlayerKey);
        connection.GetClanUser(
            PlayerId,
            PlayerId,
            answer =>
                connection.GetUserMainInfo(
                    PlayerId,
                    true,
                    state.GlobalChatLastFeedItemId,
                    info =>
                    {
                        ValidateModules();
                        UpdateFullUserInfo(answer, clan, info);
                        onSuccess.SafeInvoke();
                    },
                    onFail
                ),
            onFail
        );
    }

    public void GetClanAndValidateProfiles(
        string? clanId,
        Block<Clan, bool> onSuccess,
        FailBlock? onFail,
        bool onlyClanMembers = false
    ) => GetClanAndValidateProfiles(new Clan(clanId), onSuccess, onFail, onlyClanMembers);

    public void GetClanAndValidateProfiles(
        Clan? clan,
        Block<Clan, bool> onSuccess,
        FailBlock? onFail,
        bool onlyClanMembers = false
    )
    {
        if (clan is null)
        {
            onFail.SafeInvoke(-1, null);
            return;
        }
        // A list's row, or any copy of the player's own clan, brings the one in the state with it, which the chat's
        // head and the other pages show.
        connection.GetClan(
            clan,
            loaded =>
                state.ProfileCache.LoadPlayersForClanAsync(
                    loaded,
                    onlyClanMembers,
                    () => onSuccess(loaded, true),
                    (code, message) =>
                    {
                        Logger.Log(LogTag, $"ValidateClanUsers: {code}; {message}");
                        onSuccess(loaded, false);
                    }
                ),
            onFail,
            state.Clan
        );
    }

    /// <summary>Only when the perks module is active: the clan's id and a fresh random part, to tell a change of clan.</summary>
    public void UpdateClanJoinToken(Clan clan)
    {
        if (state.ClanModules?.Config.PerksModuleEnable == true && Game is { } game)
            game.UpdateClanJoinToken(GenerateClanJoinToken(clan));
    }

    public static string GenerateClanJoinToken(Clan clan) => clan.Id + Guid.NewGuid().ToString("D");

    private void FullInitializeFinished(ClanUserAnswer answer, Clan? clan, PlayerMainInfo? info, Block? onSuccess)
    {
        if (clan is not null && string.IsNullOrEmpty(Game?.ClanJoinToken))
            UpdateClanJoinToken(clan);
        (state.Initialized, state.Validated) = (true, true);
        ValidateModules();
        UpdateFullUserInfo(answer, clan, info);
        onSuccess.SafeInvoke();
        UpdateScore(UpdateImportance.Important, null, null);
    }

    private void ValidateModules()
    {
        state.Warehouse?.TryToValidateWithServer(null, null);
        state.PerksStorage?.TryToValidateWithServer(false);
    }

    private void UpdateFullUserInfo(ClanUserAnswer answer, Clan? clan, PlayerMainInfo? info)
    {
        (state.UserStatus, state.User, state.KickerId, state.ClanTitle, state.ClanIcon) = (
            answer.status,
            answer.user,
            answer.kickerId,
            answer.clanTitle,
            answer.clanIcon
        );
        state.Clan = clan;
        state.EventsCore?.UpdateBattleData(
            answer.user?.BattleId ?? -1,
            info?.NextBattleTime ?? -1,
            info?.HaveBattle ?? false
        );
        if (info is null)
            (state.UnreadedMessageCount, state.GlobalChatUnreadedMessageCount) = (0, 0);
        else
        {
            state.LastFeedItemId = info.LastEntry;
            state.GlobalChatUnreadedMessageCount = info.GlobalChatUnread;
            state.UnreadedMessageCount = info.Unread;
            state.Events = info.Events;
        }
        state.PerksStorage?.State.UpdateActivePerks(info?.ActivePerks);
        state.PlayerBadgesStorage?.CoreBadges.UpdateBecameModeratorBadgeProgress();
    }

    /// <summary>
    /// Makes each module that the configuration switches on, once, for as long as the core lives. They are told of the
    /// game and saved in the order they are made here.
    /// </summary>
    private void CreateModules()
    {
        var modules = state.ClanModules!;
        modules.CreateClanBadgesModule();
        modules.CreateUserBadgesModule();
        modules.CreateStickersModule();
        modules.CreateWarehouseModule();
        modules.CreateGlobalChatModule();
        modules.CreatePerksModule();
        modules.CreatePingModule();
        modules.CreateEventsModule();
    }

    private static void Refuse(FailBlock? onFail) => onFail.SafeInvoke(-1, null);
}
