/*
 * Turns the game's configuration into the storage of features. Build refuses a missing
 * configuration, then takes the table from Features and drops its empty rows. IfEnabled leaves a
 * row empty when its section is missing or switched off; rows without it are created regardless,
 * except the social one, which needs just its section to be present. Nothing is started here: that
 * happens in FeatureStorage.Initialize.
 */
using Fernhollow.Clans;
using Fernhollow.GameCore.Features.Drops;
using Fernhollow.GameCore.Features.Events;
using Fernhollow.GameCore.Features.PVPArena;
using Fernhollow.GameCore.Features.Quests;
using Fernhollow.GameCore.Features.Referals;
using Fernhollow.GameCore.Features.Save;
using Fernhollow.GameCore.Features.SaveExchange;

namespace Fernhollow.GameCore.Features;

/// <summary>The table of features. Constructors only store what they are given; the storage starts them later.</summary>
public sealed class FeatureStorageBuilder(GCConfig? config, IAppEvents appEvents)
{
    /// <summary>
    /// OfType skips nulls, so the storage never holds an empty place for a feature that is off.
    /// </summary>
    public FeatureStorage Build() =>
        config is null
            ? throw new NoGameCoreConfigException("Set the GCSettings to GCBehaviour object.")
            : new([.. Features(config, appEvents).OfType<Feature>()]);

    /// <summary>
    /// The order of rows matters for lookup: GetFeature returns the first match, so if two features
    /// fit the same class or interface, the upper one is found. It does not replace dependencies,
    /// since a feature that must wait for another has to name it in its DependencyMask.
    /// </summary>
    private static Feature?[] Features(GCConfig config, IAppEvents appEvents) =>
        [
            IfEnabled(config.Analytics, section => new AnalyticsFeature(section, appEvents)),
            new LocalizationFeature(config.Localization),
            new AlertsFeature(config.Alerts),
            new NotificationsFeature(),
            new BackPressFeature(),
            IfEnabled(config.Chronometer, section => new ChronometerFeature(section, appEvents)),
            IfEnabled(config.KVRA, section => new KVRAFeature(section)),
            IfEnabled(config.KVRAFiles, section => new KVRAFilesFeature(section)),
            new SessionsFeature(),
            new CoreDefaultsFeature(config.CoreDefaults, appEvents),
            new GDPRFeature(config.GDPR),
            IfEnabled(config.AppUpdate, section => new AppUpdateFeature(section)),
            new RateFeature(config.Rate),
            new AppTrackingFeature(config.AppTracking),
            IfEnabled(config.Ads, section => new AdsFeature(appEvents, section)),
            IfEnabled(config.Referrals, section => new ReferralsFeature(section)),
            IfEnabled(config.GameServer, section => new GameServerFeature(section)),
            IfEnabled(config.Screens, section => new ScreensFeature(section)),
            IfEnabled(config.FHGames, section => new FHGamesFeature(section.AndroidUrl, section.TimeoutLoadIcon)),
            IfEnabled(config.DropItemSystem, section => new DropItemSystemFeature(section)),
            IfEnabled(config.Clans, section => new ClansFeature(section)),
            IfEnabled(config.LocalNotifications, section => new LocalNotificationsFeature(section, appEvents)),
            IfEnabled(config.RemoteNotifications, section => new RemoteNotificationsFeature(section)),
            IfEnabled(config.SaveExchange, section => new SaveExchangeFeature(section)),
            new SaveFeature(appEvents, config.Save),
            new VibrationFeature(),
            new SettingsFeature(),
            IfEnabled(config.DebugMode, section => new DebugModeFeature(section)),
            IfEnabled(config.PVPArena, section => new PVPArenaFeature(section)),
            IfEnabled(config.Events, section => new EventsFeature(section)),
            config.Social is null ? null : new SocialFeature(config.Social),
            IfEnabled(config.Quests, section => new QuestsFeature(section), DebugFeatureSwitch.Quests),
            IfEnabled(config.Store, section => new StoreFeature(section)),
        ];

    /// <summary>
    /// The &amp;&amp; binds tighter than the ||. A quests section with Enabled false is therefore
    /// still created while its debug switch is on, but a missing section gives null even then,
    /// because create needs the section.
    /// </summary>
    private static Feature? IfEnabled<T>(T? section, Func<T, Feature> create, string? debugSwitch = null)
        where T : FeatureConfig =>
        section is { Enabled: true } || section is not null && DebugFeatureSwitch.IsOn(debugSwitch)
            ? create(section)
            : null;
}
