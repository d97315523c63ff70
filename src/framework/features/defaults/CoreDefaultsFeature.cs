/*
 * Reads the remote parameters at init and passes them on as properties, holds the adapters through
 * which the framework reaches the game, and counts sessions. A session check runs after the save
 * is loaded and again when the app resumes. It compares the current time with that of the last
 * save, so a resume with an unvalidated clock puts the check off until the chronometer reports
 * validation. The game connects through ConnectWithGame, which then notifies those who waited for
 * it.
 */
using Fernhollow.Chronometer;
using Fernhollow.GameCore.Saving;

namespace Fernhollow.GameCore.Features;

public sealed class CoreDefaultsFeatureConfig
{
    public string ConfigName { get; init; } = "core_defaults.json";
    public SpritePack SoftCurrencyIconPack { get; init; } = new();
    public SpritePack HardCurrencyIconPack { get; init; } = new();
    public SpritePack ScoreIconPack { get; init; } = new();
}

/// <summary>Keeps the application's links and parameters, counts sessions, and is the framework's way to the game.</summary>
public sealed class CoreDefaultsFeature(CoreDefaultsFeatureConfig config, IAppEvents appEvents)
    : Feature(FeatureDependencyType.CoreDefaults, "CoreDefaults Feature"),
        IJsonNodeLoadable,
        IAppResumeListener
{
    public const string FeatureSaveKey = "crdfts";

    private readonly CoreState state = new();
    /// <summary>
    /// Wraps an absent node until InitProcess reads the config, so the properties can be read
    /// earlier but hold no configured values yet.
    /// </summary>
    private CoreParams coreParams = new(JSONNode.Absent);
    /// <summary>
    /// An empty storage stands in until InitProcess, which lets ShareLink and the session check
    /// look for features without a null test.
    /// </summary>
    private IFeatureStorage features = new FeatureStorage();
    private long saveTime;

    /// <summary>Raised once for each subscriber, when the game has handed over its adapter.</summary>
    public event Block? OnGameConnectedToCore;

    public override FeatureDependencyType[] DependencyMask =>
        [FeatureDependencyType.Chronometer, FeatureDependencyType.KVRA, FeatureDependencyType.KVRAFiles];
    public string SaveKey => FeatureSaveKey;
    public int Priority => 2;

    public bool GameConnected { get; private set; }
    public IGameAdapter? GameAdapter { get; private set; }
    public IAnalyticsAdapter? AnalyticsAdapter { get; private set; }
    public string PlayerId => GameAdapter?.PlayerId ?? "";
    public long SessionsCount => state.SessionCount;
    public string StartVersion => state.StartVersion;

    public SpritePack SoftCurrencyIconPack => config.SoftCurrencyIconPack;
    public SpritePack HardCurrencyIconPack => config.HardCurrencyIconPack;
    public SpritePack ScoreIconPack => config.ScoreIconPack;

    public string AppStoreLink => coreParams.AppStoreLink;
    public RateData RateData => coreParams.RateData;
    public string DevStoreId => coreParams.DevStoreId;
    public string PrivacyUrl => coreParams.PrivacyUrl;
    public string TermsUrl => coreParams.TermsUrl;
    public string PrivacyPartnersUrl => coreParams.PrivacyPartnersUrl;
    public string SupportMail => coreParams.SupportMail;
    public string SupportMailSubject => coreParams.SupportMailSubject;
    public string VkSupportLink => coreParams.VkSupportLink;
    public string DiscordLink => coreParams.DiscordLink;
    /// <summary>
    /// The locale is looked up at each read, so the link follows a change of country. Without a
    /// locale provider the general link is used.
    /// </summary>
    public string ShareLink => coreParams.GetShareLink(features.GetFeature<ILocaleProvider>()?.CurrentLocale);
    public long CloudSaveTime => coreParams.CloudSaveTime;
    public long FhGamesTimeToLive => coreParams.FhGamesTimeToLive;
    public IReadOnlyList<string> Countries => coreParams.Countries;

    public void SendSupportMail() =>
        EmailUtils.SendMailByUrl(PlayerId, GameAdapter?.ConfigVersion ?? "", SupportMail, SupportMailSubject);

    /// <summary>
    /// GameConnected becomes true even if an adapter is null, so users of GameAdapter still have to
    /// test it.
    /// </summary>
    public void ConnectWithGame(IGameAdapter? gameAdapter, IAnalyticsAdapter? analyticsAdapter)
    {
        ConnectGameAdapter(gameAdapter);
        ConnectAnalyticsAdapter(analyticsAdapter);
        GameConnected = true;
        var subscribers = OnGameConnectedToCore;
        // Cleared before the handlers run, so a handler that subscribes again during the call is
        // kept and not wiped. One added after the connection waits for another ConnectWithGame.
        OnGameConnectedToCore = null;
        subscribers.SafeInvoke();
    }

    public void ConnectGameAdapter(IGameAdapter? gameAdapter) =>
        GameAdapter = Connect(GameAdapter, gameAdapter, "game");

    public void ConnectAnalyticsAdapter(IAnalyticsAdapter? analyticsAdapter) =>
        AnalyticsAdapter = Connect(AnalyticsAdapter, analyticsAdapter, "analytics");

    public void CheckForNewSession() => CheckForNewSession(TimeModule.LastSaveTime);

    public JSONNode ProduceSave() => state.ToJson();

    public void LoadFromSave(JSONNode saveData)
    {
        // The saved count must be in place before the check, or loading would overwrite the
        // session that the check adds.
        state.FromJson(saveData);
        CheckForNewSession();
        Logger.Log(nameof(CoreDefaultsFeature), $"Sessions: {SessionsCount}");
    }

    public void OnAppResumed()
    {
        // Until the game has connected, a resume does not count.
        if (GameAdapter is null)
            return;
        if (TimeModule.IsValid)
        {
            CheckForNewSession();
            return;
        }
        // Saves go on while the clock is unsure, so the time of the last one before the pause is kept.
        saveTime = TimeModule.LastSaveTime;
        // Removing first keeps a single subscription when the app resumes several times before the
        // clock is validated; two would count the session twice.
        TimeModule.ChronometerUpdated -= OnChronometerUpdated;
        TimeModule.ChronometerUpdated += OnChronometerUpdated;
    }

    protected override void InitProcess(
        FeaturesInitOptions initOptions,
        IFeatureStorage featureStorage,
        Block onSuccess,
        FailBlock onFail
    )
    {
        features = featureStorage;
        coreParams = new(featureStorage.ConfigJson(config.ConfigName));
        appEvents.AddAppResumeListener(this);
        Succeed(onSuccess);
    }

    /// <summary>
    /// The first adapter wins: a later one is dropped with a warning. Offering null to an empty
    /// place leaves it empty, so a later connect can still fill it.
    /// </summary>
    private T? Connect<T>(T? connected, T? offered, string kind)
        where T : class
    {
        if (connected is not null)
            Logger.Warning(Name, $"Second connect of {kind} adapter, don't do this.");
        else if (offered is null)
            Logger.Warning(Name, $"Don't send 'null' for {kind} adapter");
        return connected ?? offered;
    }

    private void OnChronometerUpdated(object sender, ChronometerEventArgs args)
    {
        if (args.EventType != ChronometerEventType.Validated)
            return;
        // One validation settles the pending check, so the handler leaves before it counts.
        TimeModule.ChronometerUpdated -= OnChronometerUpdated;
        CheckForNewSession(saveTime);
    }

    private void CheckForNewSession(long lastSaveTime)
    {
        // The absence must be longer than the limit. With a limit of 1800 and a last save at 1000,
        // a check at 2800 stays in the session and one at 2801 starts a new one.
        if (TimeModule.ActualTime - lastSaveTime <= coreParams.SessionOfflineTime)
            return;
        state.SessionCount++;
        // A new session also restarts the chronometer's session time, if that feature is present.
        features.GetFeature<ChronometerFeature>()?.ResetSessionTime();
    }
}

public static class CoreDefaultsFeatureExtensions
{
    public static CoreDefaultsFeature CoreDefaults(this IFeatureStorage storage) =>
        storage.Require<CoreDefaultsFeature>();
}
