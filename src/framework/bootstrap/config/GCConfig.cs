/*
 * Gathers the settings of the application and of the framework's features in one object that is
 * filled at construction and only read afterwards. A section that the game's configuration leaves
 * out keeps the default instance created here, so readers find an object and not null. Clans,
 * Events, PVPArena, Quests and Referrals are created with Enabled set to false. That false belongs
 * to the default instance alone: a configuration that assigns its own section object replaces it
 * whole, and Enabled then has whatever value that object carries.
 */
using Fernhollow.Clans;
using Fernhollow.GameCore.Features.Drops;
using Fernhollow.GameCore.Features.Events;
using Fernhollow.GameCore.Features.PVPArena;
using Fernhollow.GameCore.Features.Quests;
using Fernhollow.GameCore.Features.Referals;
using Fernhollow.GameCore.Features.Save;
using Fernhollow.GameCore.Features.SaveExchange;

namespace Fernhollow.GameCore;

/// <summary>The framework's configuration: the application's settings and one section for each feature.</summary>
public sealed class GCConfig : ScriptableConfig
{
    public ApplicationSettings ApplicationSettings { get; init; } = new();
    public AdsFeatureConfig Ads { get; init; } = new();
    public AlertsFeatureConfig Alerts { get; init; } = new();
    public AnalyticsFeatureConfig Analytics { get; init; } = new();
    public AppTrackingFeatureConfig AppTracking { get; init; } = new();
    public AppUpdateFeatureConfig AppUpdate { get; init; } = new();
    /// <summary>
    /// The start-up waits for the chronometer's CheckOffline callback in its "Check Offline" stage,
    /// so the stages after it do not begin until that check has reported.
    /// </summary>
    public ChronometerFeatureConfig Chronometer { get; init; } = new();

    /// <summary>Off unless the game's configuration switches it on.</summary>
    public ClansFeatureConfig Clans { get; init; } = new() { Enabled = false };
    public CoreDefaultsFeatureConfig CoreDefaults { get; init; } = new();
    public DebugModeFeatureConfig DebugMode { get; init; } = new();
    public DropItemSystemFeatureConfig DropItemSystem { get; init; } = new();

    /// <summary>Off unless the game's configuration switches it on.</summary>
    public EventsFeatureConfig Events { get; init; } = new() { Enabled = false };
    public FHGamesFeatureConfig FHGames { get; init; } = new();
    public GameServerFeatureConfig GameServer { get; init; } = new();
    public GDPRFeatureConfig GDPR { get; init; } = new();
    public KVRAFeatureConfig KVRA { get; init; } = new();
    public KVRAFilesFeatureConfig KVRAFiles { get; init; } = new();
    public LocalizationFeatureConfig Localization { get; init; } = new();
    public LocalNotificationsFeatureConfig LocalNotifications { get; init; } = new();
    public OffersFeatureConfig Offers { get; init; } = new();

    /// <summary>Off unless the game's configuration switches it on.</summary>
    public PVPArenaFeatureConfig PVPArena { get; init; } = new() { Enabled = false };

    /// <summary>Off unless the game's configuration switches it on.</summary>
    public QuestsFeatureConfig Quests { get; init; } = new() { Enabled = false };
    public RateFeatureConfig Rate { get; init; } = new();

    /// <summary>Off unless the game's configuration switches it on.</summary>
    public ReferalsFeatureConfig Referrals { get; init; } = new() { Enabled = false };
    public RemoteNotificationsFeatureConfig RemoteNotifications { get; init; } = new();
    /// <summary>
    /// The start-up reaches the save feature through null-conditional calls. Where the feature is
    /// absent, the stages still run, but no content state is loaded or registered for saving.
    /// </summary>
    public SaveFeatureConfig Save { get; init; } = new();
    public SaveExchangeFeatureConfig SaveExchange { get; init; } = new();
    public ScreensFeatureConfig Screens { get; init; } = new();
    /// <summary>
    /// May be set to null, unlike the other sections, so code that reads it needs a null check.
    /// </summary>
    public SocialConfig? Social { get; init; } = new();
    public SplitTestingFeatureConfig SplitTesting { get; init; } = new();
    public StoreFeatureConfig Store { get; init; } = new();
}

public sealed class ApplicationSettings
{
    public ScreenSettings Screen { get; init; } = new();
}

public sealed class ScreenSettings
{
    public ScreenOrientation TargetOrientation { get; init; } = ScreenOrientation.Portrait;
}

public sealed class NoGameCoreConfigException(string message) : Exception(message);
