/*
 * Fans game events and profile values out to the configured analytics services. InitProcess gives
 * each service its adapter and its own part of the configuration, registers for application
 * events, and only then stores the feature storage, whose presence marks that sending may begin.
 * Reports pass through Each, which checks that mark and the service's Enabled flag. Events with a
 * payload first gain the version and the common values their caller asked for. Pause and quit make
 * the services report the profile gathered so far.
 */
using System.Runtime.InteropServices;
using Fernhollow.GameCore.Analytics;
using Fernhollow.GameCore.Saving;

namespace Fernhollow.GameCore.Features;

public sealed class AnalyticsFeatureConfig : FeatureConfig
{
    public string ConfigName { get; init; } = "analytics.json";
    public IReadOnlyList<Analytics.AnalyticsService> Services { get; init; } = [new FileAnalyticsService()];
}

/// <summary>Hands events and profile values to every active analytics service. Before its start, nothing is sent.</summary>
public sealed class AnalyticsFeature(AnalyticsFeatureConfig config, IAppEvents appEvents)
    : Feature(FeatureDependencyType.Analytics, "Analytics Feature"),
        IAnalyticsAdapter,
        IJsonNodeLoadable,
        IAppPauseListener,
        IAppResumeListener,
        IAppQuitListener
{
    private IFeatureStorage? features;

    public override FeatureDependencyType[] DependencyMask =>
        [
            FeatureDependencyType.Chronometer,
            FeatureDependencyType.CoreDefaults,
            FeatureDependencyType.KVRA,
            FeatureDependencyType.KVRAFiles,
        ];
    public string SaveKey => "anltcs";
    public int Priority => 4;

    public void PostEvent(string eventName) => Each(service => service.SendEvent(eventName));

    public void PostEvent(
        string eventName,
        IReadOnlyDictionary<string, object?> payload,
        AnalyticsProps additionalProps = default
    )
    {
        // CommonValues needs the storage, so an event posted before the start is dropped here, not
        // kept for later.
        if (features is null)
            return;
        var parameters = new AnalyticsPayload(payload) { ["version"] = Application.Version };
        foreach (var (name, value) in CommonValues(features, additionalProps))
        {
            // On a clash the caller's value stays, the remaining common values are left out, and
            // the event is still sent. With all three props set and a payload that has its own
            // session, day is added, session clashes and country is not looked up.
            if (parameters.TryAdd(name, value))
                continue;
            Logger.Error("Analytics", $"The event '{eventName}' already has a parameter '{name}'.");
            break;
        }
        Each(service => service.SendEvent(eventName, parameters));
    }

    public void AddUserProfileCounter(string attributeKey, double delta) =>
        Each(service => service.AddCounterToUserProfile(attributeKey, delta));

    public void AddStringToUserProfile(string key, string value) =>
        Each(service => service.AddStringToUserProfile(key, value));

    public void AddBoolToUserProfile(string key, bool value) =>
        Each(service => service.AddBoolToUserProfile(key, value));

    public void AddNumberToUserProfile(string key, double number) =>
        Each(service => service.AddNumberToUserProfile(key, number));

    public void SetUserProfileId(string id) => Each(service => service.SetUserProfileId(id));

    public void ReportPostInstall() => PostEvent("Post install", new AnalyticsPayload());

    public void ReportFirstTouch(string playerId) =>
        PostEvent("first_tap_in_the_game", new AnalyticsPayload { ["player_id"] = playerId });

    /// <summary>
    /// The choice is told by the parameter's name, while its value is null.
    /// </summary>
    public void ReportSelectedSave(bool cloudSaveIsSelect) =>
        PostEvent(
            "choose_save_alert",
            new AnalyticsPayload { [cloudSaveIsSelect ? "cloud_choosen" : "local_choosen"] = null }
        );

    public void ReportHardware()
    {
        AddStringToUserProfile("graphics_type", Clock.IsStepped ? "Raster" : "OpenGL");
        AddStringToUserProfile("graphics_version", RuntimeInformation.OSDescription);
        // The shift by 20 turns bytes into whole mebibytes: 8589934592 bytes are sent as 8192.
        AddNumberToUserProfile("system_memory_size", GC.GetGCMemoryInfo().TotalAvailableMemoryBytes >> 20);
    }

    // Events and profile values leave as they come, so the feature's block of the save holds nothing of them.
    public JSONNode ProduceSave() => new JSONObject();

    public void LoadFromSave(JSONNode saveData) { }

    public void OnAppPaused() => Each(service => service.ReportUserProfile());

    public void OnAppResumed() => Each(service => service.ResumeApp());

    public void OnAppQuit() => OnAppPaused();

    protected override void InitProcess(
        FeaturesInitOptions initOptions,
        IFeatureStorage featureStorage,
        Block onSuccess,
        FailBlock onFail
    )
    {
        var settings = featureStorage.ConfigJson(config.ConfigName);
        foreach (var service in config.Services)
        {
            // The adapter is set before Init, so a service can already reach it there, but
            // whatever it posts during this loop is dropped, because features is still null.
            service.AnalyticsAdapter = this;
            service.Init(settings[service.ConfigKey]);
        }
        // The handler runs Each when the game connects, so a service that is disabled by then gets
        // no game adapter.
        if (featureStorage.GetFeature<CoreDefaultsFeature>() is { } defaults)
            defaults.OnGameConnectedToCore += () => Each(service => service.GameAdapter = defaults.GameAdapter);
        appEvents.AddAppPauseListener(this);
        appEvents.AddAppResumeListener(this);
        appEvents.AddAppQuitListener(this);
        // Opens the gate in Each, so it must follow the loop in which the services read their
        // settings.
        features = featureStorage;
        Succeed(onSuccess);
    }

    /// <summary>
    /// Runs lazily, one value for each step of the caller's loop. Where a provider is missing the
    /// value is null, but the name is still yielded and becomes a parameter.
    /// </summary>
    private static IEnumerable<(string Name, object? Value)> CommonValues(
        IFeatureStorage features,
        AnalyticsProps props
    )
    {
        if (props.Day)
            yield return ("day", features.GetFeature<ITimeProvider>()?.TotalDays.ToString());
        if (props.Session)
            yield return ("session", features.GetFeature<CoreDefaultsFeature>()?.SessionsCount);
        if (props.Country)
            yield return ("country", features.GetFeature<ILocaleProvider>()?.CurrentLocale);
    }

    private void Each(Action<Analytics.AnalyticsService> send)
    {
        // The condition is tested as the loop reaches each service, so one that switches itself
        // off during a call is skipped from the next call on.
        foreach (var service in config.Services.Where(service => features is not null && service.Enabled))
            send(service);
    }
}

public static class AnalyticsFeatureExtensions
{
    public static AnalyticsFeature? Analytics(this IFeatureStorage storage) => storage.GetFeature<AnalyticsFeature>();
}
