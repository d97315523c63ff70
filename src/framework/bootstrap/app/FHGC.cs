namespace Fernhollow.GameCore;

/// <summary>The one way to the framework's features, app events and settings.</summary>
public sealed class FHGC
{
    private const string LogTag = "FHGC";

    private static FHGC? instance;

    private readonly GCConfig config;
    private readonly GCBehaviour behaviour;
    private readonly FeatureStorage features;

    static FHGC() => FrameLoop.Resetting += Dispose;

    private FHGC(GCConfig config, GCBehaviour behaviour, FeatureStorage features) =>
        (this.config, this.behaviour, this.features) = (config, behaviour, features);

    public static bool IsInternalInitiated => instance is not null;

    /// <summary>Without a root behaviour: a warning, and a storage that has no features.</summary>
    public static IFeatureStorage Features => Instance?.features ?? new FeatureStorage();

    /// <summary>Without a root behaviour: a warning, and a hub that never calls anybody.</summary>
    public static IAppEvents AppEvents => Instance?.behaviour ?? new GCBehaviour(null);

    public static ApplicationSettings? AppSettings => Instance?.config.ApplicationSettings;

    /// <summary>
    /// Whether the screens take their tall layout: only when the settings ask for it. The window shows the game's wide
    /// screen at any size, so without settings the screens are wide.
    /// </summary>
    public static bool IsPortrait => AppSettings?.Screen.TargetOrientation.IsPortrait() == true;

    /// <summary>
    /// Whether the screens take their wide layout: for either landscape orientation, or without settings. An orientation
    /// that is neither, such as turning with the device, takes neither layout.
    /// </summary>
    public static bool IsLandscape => AppSettings?.Screen.TargetOrientation.IsLandscape() ?? true;

    private static FHGC? Instance
    {
        get
        {
            if (instance is null)
                LogNoGCBehaviour();
            return instance;
        }
    }

    public static void InternalInit(GCConfig? config, GCBehaviour behaviour) =>
        instance ??= new(config!, behaviour, new FeatureStorageBuilder(config, behaviour).Build());

    /// <summary>Starts the features once the caches are ready. After a failure the player is offered another attempt.</summary>
    public static void Initialize(FeaturesInitOptions initOptions, Block? onInitComplete) =>
        Instance?.behaviour.Run(token => instance!.Start(initOptions, onInitComplete, token));

    public static void Dispose() => instance = null;

    public static void Quit() => Application.Quit();

    public static void LogNoGCBehaviour() => Logger.Warning(LogTag, "Add 'GCBehaviour' component to your root Scene.");

    /// <summary>Sets the framework up with just these features, not yet started, for a test of one area.</summary>
    internal static GCBehaviour InitWith(params Feature[] features) => InitWith(_ => features);

    internal static GCBehaviour InitWith(Func<IAppEvents, Feature[]> features, GCConfig? config = null)
    {
        var behaviour = new GCBehaviour(new());
        instance = new(config ?? new(), behaviour, new(features(behaviour)));
        return behaviour.Spawn();
    }

    private async Task Start(FeaturesInitOptions initOptions, Block? onInitComplete, CancellationToken token)
    {
        // A cache can fail before the alerts have started, and that failure has to be shown too.
        features.GetFeature<AlertsFeature>()?.Root = initOptions.AlertsRoot;
        behaviour.LoadCache();
        await Wait.Until(() => behaviour.IsAllCacheProcessed, token);
        if (behaviour.IsCacheReady)
            features.Initialize(initOptions, onInitComplete, OnFailure, behaviour);
        else
            OnFailure(-1, behaviour.TakeErrors());

        void OnFailure(long code, string? message)
        {
            Logger.Exception($"ErrorAlert. FHGC. Error in IntializyAsync. code:{code} message:{message}");
            features.Presenter().AddInitErrorAlert(() => Initialize(initOptions, onInitComplete), code);
            initOptions.OnError.SafeInvoke(code, message);
        }
    }
}
