/*
 * Builds each clan module from the core, the settings and the features it uses, and gives null
 * when its switch is off, which `ClanModules` takes as nothing to list. The two badge modules
 * demand their features and throw without them; the others take what is found, null included. The
 * adapter factory at the end ties a backend feature to the player badges once their storage
 * exists.
 */
using Fernhollow.Chronometer;
using Fernhollow.Clans.Model.Badges.ClanBadges;
using Fernhollow.Clans.Model.Badges.UserBadges;
using Fernhollow.Clans.Model.Chat.Stickers;
using Fernhollow.Clans.Model.Perks;
using Fernhollow.Clans.Model.Pings;
using Fernhollow.Clans.ResourceShare;
using GlobalChatModule = Fernhollow.Clans.GlobalChat.GlobalChat;
using ServerConnection = Fernhollow.Clans.Networking.ServerConnection;

namespace Fernhollow.Clans;

/// <summary>
/// Makes the clan modules, each only when its switch is on. The features they share are looked up when a module first
/// needs them, and kept.
/// </summary>
public sealed class ClanModulesFactory(
    ClanCore core,
    ClanFullSettings settings,
    IFeatureStorage features,
    ServerConnection connection
)
{
    private LocalizationFeature? localization;
    private NotificationsFeature? notifications;
    private IAlertPresenter? alerts;
    private ChronometerFeature? chronometer;
    private CoreDefaultsFeature? coreDefaults;

    /// <summary>
    /// `??=` keeps only a feature that was found: a lookup that gives null is made again at the
    /// next use.
    /// </summary>
    public LocalizationFeature? Localization => localization ??= features.GetFeature<LocalizationFeature>();
    public NotificationsFeature? Notifications => notifications ??= features.GetFeature<NotificationsFeature>();
    public IAlertPresenter? Alerts => alerts ??= features.GetFeature<IAlertPresenter>();
    public ChronometerFeature? Chronometer => chronometer ??= features.GetFeature<ChronometerFeature>();
    public CoreDefaultsFeature? CoreDefaults => coreDefaults ??= features.GetFeature<CoreDefaultsFeature>();

    private ClanParams Params => settings.Parameters;

    /// <summary>
    /// The arguments are evaluated only with the switch on, so a missing feature does not matter
    /// while these badges are off. With it on, a missing chronometer throws out of the `ClanCore`
    /// constructor, and `Init` then keeps no instance.
    /// </summary>
    public ClanBadgesStorage? CreateClanBadgesModule(bool moduleEnabled) =>
        moduleEnabled
            ? new(
                core,
                settings.Configuration,
                Needed(Chronometer),
                Needed(CoreDefaults),
                Needed(Alerts),
                Needed(Localization)
            )
            : null;

    public PlayerBadgesStorage? CreateUserBadgesModule(bool moduleEnabled) =>
        moduleEnabled
            ? new(
                core,
                settings.Configuration,
                Params.PlayerBadgeParams,
                Needed(Chronometer),
                Needed(CoreDefaults),
                Needed(Alerts),
                Needed(Notifications),
                Needed(Localization)
            )
            : null;

    public StickersStorage? CreateStickersModule(bool moduleEnabled) =>
        moduleEnabled
            ? new(
                core,
                Localization,
                Notifications,
                Alerts,
                new StickerPacksStorageConfig(Params.StickersPacksStorageConfig)
            )
            : null;

    /// <summary>
    /// Needs no feature, only the core and its own block of the parameters file.
    /// </summary>
    public Warehouse? CreateWarehouseModule(bool moduleEnabled) =>
        moduleEnabled ? new(core, new WarehouseConfig(Params.Warehouse)) : null;

    public GlobalChatModule? CreateGlobalChatModule(bool moduleEnabled) =>
        moduleEnabled ? new(core, Chronometer, new GlobalChat.GlobalChatConfig(Params.GlobalChat)) : null;

    public PerksStorage? CreatePerksModule(bool moduleEnabled) =>
        moduleEnabled ? new(core, new PerksStorageConfig(Params.PerksStorage), Localization, Notifications) : null;

    /// <summary>
    /// Has no switch and never gives null, on which `ClanModules.CreatePingModule` relies.
    /// </summary>
    public PingManager CreatePingModule() => new(core, new PingParams(Params.Ping));

    /// <summary>
    /// Takes the whole settings, and is the one module here that is handed the server connection
    /// directly.
    /// </summary>
    public Events.EventsCore? CreateEventsModule(bool moduleEnabled) =>
        moduleEnabled ? new(core, settings, connection) : null;

    /// <summary>
    /// The exception carries the type's name, so a missing alert presenter is reported as
    /// `IAlertPresenter`.
    /// </summary>
    private static T Needed<T>(T? feature)
        where T : class => feature ?? throw new FeatureNotConnectedException(typeof(T).Name);
}

/// <summary>Makes the adapters through which the backend hands clan modules what they need.</summary>
public sealed class ClanAdapterFactory(IFeatureStorage features)
{
    private KVRAFeature? kvra;

    private KVRAFeature? Kvra => kvra ??= features.GetFeature<KVRAFeature>();

    /// <summary>
    /// The storage is null when the same switch was off, so the feature is looked up only when
    /// there are badges to feed. A missing feature does not stop the adapter from being made: null
    /// is passed on to it.
    /// </summary>
    public PlayerBadgesCodeAdapter? CreateUserBadgesAdapter(PlayerBadgesStorage? storage, bool moduleEnabled) =>
        moduleEnabled && storage is not null ? new(Kvra, storage) : null;
}
