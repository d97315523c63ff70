using System.Globalization;
using Fernhollow.GameCore.Features.Save;

namespace Fernhollow.GameCore;

/// <summary>
/// The root of the program. Spawning it brings up the framework and runs the start-up; after that it saves on pause,
/// quit and restart. The game derives from it and supplies its two steps.
/// </summary>
public abstract partial class AppController : Behaviour, IAppRestartController, IAppPauseListener, IAppResumeListener
{
    private readonly Subject<InitializationEvent> initEventsBus = new();
    private SaveFeature? saveFeature;
    private InitializationEvent? recentInitEvent;
    private AnalyticsFeature? analytics;
    private IGameAdapter? gameAdapter;

    public int FrameRate { get; init; } = 60;
    public bool InitOnStart { get; init; } = true;

    /// <summary>Objects of the first scene that outlive every scene together with the controller.</summary>
    public IReadOnlyList<SceneObject> DontDestroyOnLoadList { get; init; } = [];
    public CoreCanvasController CoreCanvas { get; } = new();
    public InitializationProfiler Profiler { get; } = new();
    public Observable<InitializationEvent> InitializationEventBus => initEventsBus;
    public int Priority => 0;

    /// <summary>A stage that is repeated does not announce itself again.</summary>
    public InitializationEvent? RecentInitializationEvent
    {
        get => recentInitEvent;
        private set
        {
            if (recentInitEvent != value && (recentInitEvent = value) is { } reached)
                initEventsBus.OnNext(reached);
        }
    }

    /// <summary>True from the moment the game is launched.</summary>
    public bool IsInitialized { get; private set; }

    public void Quit() => FHGC.Quit();

    public void SetFramerate() => Application.TargetFrameRate = FrameRate;

    public void TryToRestartGame() =>
        PrepareToRestartGame(
            NativeUtils.RestartApplication,
            (code, message) => Log.Warning($"Failed to restart application: {code}, {message}")
        );

    public void OnAppPaused()
    {
        if (!IsInitialized)
            return;
        SaveOnExit();
        AppPaused();
    }

    public void OnAppResumed()
    {
        if (IsInitialized)
            AppResumed();
    }

    /// <summary>The game's first step, which builds its core. A reported failure is offered a retry.</summary>
    protected abstract void InitGame(Block<IGameAdapter> onSuccess, FailBlock onFail);

    /// <summary>The game's second step, which brings up its first screen.</summary>
    protected abstract void LaunchGame();

    protected virtual void OnErrorInitializeCore(long code, string? message) { }

    protected virtual void AppPaused() { }

    protected virtual void AppResumed() { }

    protected virtual void PrepareToRestartGame(Block onSuccess, FailBlock onFail)
    {
        SaveOnExit();
        onSuccess();
    }

    protected override void OnCreate()
    {
        Owner.MarkDontDestroyOnLoad();
        foreach (var kept in DontDestroyOnLoadList)
            kept.MarkDontDestroyOnLoad();
        SetFramerate();
        UsePointAsDecimalSeparator();
        CoreCanvas.Spawn();
        Owner.Add(Bundler);
        Owner.Add(new GCBehaviour(Content.All<GCConfig>().FirstOrDefault()) { WaitingCache = [CoreCanvas.Cache] });
    }

    protected override void OnStart()
    {
        if (InitOnStart)
            StartInitialize();
    }

    protected override void OnUpdate()
    {
        saveFeature?.Tick(Clock.Delta);
        TrySendFirstTouch();
    }

    protected override void OnApplicationQuit()
    {
        if (IsInitialized)
            SaveOnExit();
    }

    // Numbers are written and read with "." whatever the device's language, so that saves and texts agree. The
    // default reaches the flows of work that began before this one too.
    private static void UsePointAsDecimalSeparator()
    {
        var culture = (CultureInfo)CultureInfo.CurrentCulture.Clone();
        culture.NumberFormat.NumberDecimalSeparator = ".";
        CultureInfo.CurrentCulture = CultureInfo.DefaultThreadCurrentCulture = culture;
    }

    private void SaveOnExit() => saveFeature?.Save(new SaveOptions().WithOnExit());

    private void TrySendFirstTouch()
    {
        if (!IsInitialized || analytics is null || !Input.MouseHeld && Input.Strokes.IsEmpty)
            return;
        if (
            saveFeature?.SaveManager is { FirstTouched: false } save
            && gameAdapter?.PlayerId is { Length: > 0 } playerId
        )
        {
            save.FirstTouched = true;
            analytics.ReportFirstTouch(playerId);
        }
    }
}
