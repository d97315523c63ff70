/*
 * Runs the application's start-up as a fixed list of named stages, then launches the game.
 * StartInitialize begins RunStages without waiting for it, and Stage repeats each attempt, behind
 * an error alert, until it succeeds. Stages pass their results on through shared members: "Core"
 * sets saveFeature and analytics, and "Game Init" sets gameAdapter. The game's own two steps,
 * InitGame and LaunchGame, go through RunGameStep, where an exception is final and not retried.
 * Callback and Timed adapt callback-style calls to awaitable ones and measure them.
 */
using Fernhollow.GameCore.Features.Save;

namespace Fernhollow.GameCore;

public abstract partial class AppController
{
    private static IFeatureStorage Features => FHGC.Features;

    /// <summary>
    /// The name of a stage ("Features", "Bundles", "Content", "Game Init", "GDPR", "Check Offline", ...) whose first
    /// attempt fails, so that its error alert and retry can be tried in the running program.
    /// </summary>
    public static string? RehearsedFailure { get; set; }

    /// <summary>Runs the start-up; a second call does nothing.</summary>
    public void StartInitialize(AppInitializationOptions? options = null)
    {
        // RunStages sets this event in its first statement, before any await, so a second call
        // made straight after the first already finds it set.
        if (RecentInitializationEvent is null)
            RunStages(options ?? new()).Forget();
    }

    public void ShowErrorAlert(Block callback)
    {
        // A stage can fail before the alerts have started, and its failure has to be shown all the same.
        Features.GetFeature<AlertsFeature>()?.Root ??= CoreCanvas.AlertsRoot;
        Features.Presenter().AddInitErrorAlert(callback);
    }

    /// <summary>
    /// Runs one of the game's two steps. One that throws has left the game half built and cannot be run again, so
    /// nothing more is saved and the player can only quit.
    /// </summary>
    protected async Task RunGameStep(Func<Task> step)
    {
        try
        {
            await step();
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            Logger.Exception(e.ToString());
            // Saving is blocked before the alert appears, so a half-built game cannot overwrite
            // the player's data while the alert is open. The method then returns normally, so
            // callers do not see the failure.
            saveFeature?.BlockSaving();
            Features.Presenter().AddFatalErrorAlert();
        }
    }

    /// <summary>Runs a step under its own stopwatch, and reports how long it took.</summary>
    protected async Task Timed(string key, Func<Task> step)
    {
        Profiler.ProcessActionStart(key);
        await step();
        Profiler.ProcessActionEnd(key);
    }

    private async Task RunStages(AppInitializationOptions options)
    {
        RecentInitializationEvent = InitializationEvent.StartingInit;
        if (!options.SkipCrashReportingInitialization)
            await InitializeCrashReporting();
        foreach (var (name, attempt) in Stages(options))
            await Stage(name, attempt);
        // Stands outside the stage list because a launch that throws must not be repeated.
        await RunGameStep(() => Now(LaunchGame));
    }

    /// <summary>
    /// The order carries dependencies: "Core" reads features that "Features" started, "Content"
    /// uses the saveFeature from "Core", "GDPR" passes the player id from "Game Init", and tracking
    /// and ads wait until consent is settled. The names are also what RehearsedFailure is compared
    /// with.
    /// </summary>
    private (string Name, Func<Task<bool>> Attempt)[] Stages(AppInitializationOptions options) =>
        [
            ("Features", () => InitializeGameCore(options)),
            ("Core", OnCoreInitializeFinished),
            ("Bundles", InitializeBundler),
            ("Content", InitializeAddressables),
            ("Game Init", GameFullInitialize),
            ("GDPR", CheckGDRP),
            ("Check Offline", OnGDPRChecked),
            ("ATT", ProcessAppTracking),
            ("Launch", PreLaunchGame),
        ];

    /// <summary>Repeats a stage, each time behind the error alert, until it neither reports a failure nor throws.</summary>
    private async Task Stage(string name, Func<Task<bool>> attempt)
    {
        var rehearsed = name.Equals(RehearsedFailure, StringComparison.OrdinalIgnoreCase);
        while (true)
        {
            try
            {
                if (rehearsed)
                {
                    // Cleared before the throw, so the second attempt runs the real stage. With
                    // RehearsedFailure set to "content", the first pass fails before
                    // InitializeAddressables is called, and the retry calls it.
                    rehearsed = false;
                    throw new StageRehearsalException($"The {name} stage fails once, as it was asked to");
                }
                if (await attempt())
                    return;
            }
            catch (Exception e) when (e is not OperationCanceledException)
            {
                Logger.Exception(e.ToString());
            }
            // Reached after a false result as well as after an exception. The loop waits here
            // until the alert's button invokes the callback.
            await Callback(ShowErrorAlert);
        }
    }

    private async Task InitializeCrashReporting()
    {
        RecentInitializationEvent = InitializationEvent.StartingCrashReportingInit;
        await Timed("Crash Reporting", CrashReportingService.Instance.Initialize);
        RecentInitializationEvent = InitializationEvent.CrashReportingInitialized;
    }

    private Task<bool> InitializeGameCore(AppInitializationOptions options)
    {
        RecentInitializationEvent = InitializationEvent.StartingFeaturesInit;
        var initOptions = new FeaturesInitOptions()
            .WithScreensFeatureInitOptions(
                new(CoreCanvas.CoreRootData, CoreCanvas.ClansRootData, CoreCanvas.GameRootData)
            )
            .WithAlertsRoot(CoreCanvas.AlertsRoot)
            .WithDropItemSystemsRoot(CoreCanvas.DropItemSystemsRoot)
            .WithAppRestartController(this)
            .WithErrorHandler(OnErrorInitializeCore)
            .WithSaveServices(options.SaveServices)
            .WithAlertControllerFactories(options.AlertControllerFactories);
        return Timed("Features", () => Callback(done => FHGC.Initialize(initOptions, done)));
    }

    // A stage of its own: features that have started never report again, so a retry must not wait for them.
    private Task<bool> OnCoreInitializeFinished()
    {
        // Optional features are fetched with GetFeature and may be null; later stages therefore
        // use saveFeature with null checks.
        Features.GetFeature<NotificationsFeature>()?.Inject(CoreCanvas.NotificationController);
        RecentInitializationEvent = InitializationEvent.FeaturesInitialized;
        saveFeature = Features.GetFeature<SaveFeature>();
        Profiler.InjectAnalytics(analytics = Features.Analytics());
        return Task.FromResult(true);
    }

    private async Task<bool> GameFullInitialize()
    {
        RecentInitializationEvent = InitializationEvent.StartingGameInit;
        // Needs the localization, so it cannot run before the "Features" stage; it comes before
        // InitGame so that the game starts with the multipliers in place.
        Fernhollow.Utils.AmountUtils.SetupMultipliersFromString(Features.Localization().Get("MULTIPLIERS"));
        Profiler.ProcessActionStart("Game Init");
        var request = new DefaultCallbackRequest<IGameAdapter>();
        await RunGameStep(() => Now(() => InitGame(request.HandleSuccess, request.HandleError)));
        // InitGame answers through one of the two handlers. An error passed to HandleError makes
        // the stage return false and be retried. If InitGame throws before answering, the fatal
        // alert is already up and the request stays open, so the start-up waits here and goes no
        // further.
        var result = await request;
        if (result.Error is { } error)
        {
            Log.Warning($"GameFullInitialize error. Code - \"{error.Code}\"; Message - \"{error.Message}\"");
            Logger.Exception("ErrorAlert. AppController. Error in InitGame.");
            return false;
        }
        Profiler.ProcessActionEnd("Game Init");
        gameAdapter = result.Result;
        return true;
    }

    private Task<bool> CheckGDRP() =>
        Timed(
            "GDPR",
            () => Callback(done => Features.Require<GDPRFeature>().CheckForGDPR(done, gameAdapter?.PlayerId))
        );

    /// <summary>Runs once consent is settled: the save's late start, then the check of the offline time.</summary>
    private Task<bool> OnGDPRChecked() =>
        Timed(
            "Check Offline",
            () =>
            {
                saveFeature?.PostInit();
                return Callback(Features.Chronometer().CheckOffline);
            }
        );

    private async Task<bool> ProcessAppTracking()
    {
        var tracking = Features.Require<AppTrackingFeature>();
        Profiler.ProcessActionStart("ATT");
        await tracking.TryToStartInitRequest();
        // A failed request or a refusal only skips the preloading; the stage still succeeds. The
        // preload is not awaited, so a slow ad does not hold up the launch.
        if (await tracking.GetAppTrackingStatus() is { Success: true } status && status.Result.CanLoadAds())
            PreloadAds().Forget();
        Profiler.ProcessActionEnd("ATT");
        return true;
    }

    private async Task PreloadAds()
    {
        if (Features.Ads() is { IsRewardedAdsAvailable: false } ads)
            await ads.TryToLoadRewardedAdsAsync();
    }

    private Task<bool> PreLaunchGame()
    {
        // If a later line of this stage throws, the stage runs again. The flag keeps the event
        // from being published twice and OnApplicationQuit from being attached twice, which would
        // run it twice on one exit.
        if (!IsInitialized)
        {
            IsInitialized = true;
            initEventsBus.OnNext(InitializationEvent.GameInitialized);
            SubscribeAppEvents();
        }
        Features.CoreDefaults().ConnectWithGame(gameAdapter, analytics);
        // A null or an empty player id counts as none: neither analytics nor crash reporting is
        // then given a user.
        var hasPlayerId = gameAdapter?.PlayerId is { Length: > 0 };
        ReportStartAnalytics(hasPlayerId);
        if (hasPlayerId)
            CrashReportingService.Instance.UserId = gameAdapter!.PlayerId;
        return Task.FromResult(true);
    }

    private void SubscribeAppEvents()
    {
        Features.BackPress().Enable();
        Features.BackPress().OnExit += OnApplicationQuit;
        FHGC.AppEvents.AddAppPauseListener(this);
        FHGC.AppEvents.AddAppResumeListener(this);
    }

    private void ReportStartAnalytics(bool hasPlayerId)
    {
        // The profile id is set before the hardware and post-install reports are made.
        if (hasPlayerId)
            analytics?.SetUserProfileId(gameAdapter!.PlayerId);
        analytics?.ReportHardware();
        if (saveFeature?.SaveManager is { IsFirstLaunch: true })
            analytics?.ReportPostInstall();
    }

    /// <summary>
    /// If the action throws, the end is not recorded; a retry then starts the same key again.
    /// </summary>
    private async Task<T> Timed<T>(string key, Func<Task<T>> action)
    {
        Profiler.ProcessActionStart(key);
        var result = await action();
        Profiler.ProcessActionEnd(key);
        return result;
    }

    private sealed class StageRehearsalException(string message) : Exception(message);

    /// <summary>
    /// Turns a method that reports through a callback into a task, which completes when the
    /// callback is invoked and waits for as long as it is not. A repeated callback is harmless to
    /// the task, because TrySetResult ignores it.
    /// </summary>
    private static Task<bool> Callback(Action<Block> start)
    {
        var done = new Completion();
        start(() => done.TrySetResult());
        return done.Task;
    }

    /// <summary>
    /// Runs the action at once, on the caller's stack. An exception leaves as a plain throw and not
    /// as a failed task, and RunGameStep still catches it because it calls the step inside its try
    /// block.
    /// </summary>
    private static Task Now(Action action)
    {
        action();
        return Task.CompletedTask;
    }
}
