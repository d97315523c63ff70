using Ossmark.Game.Battleground;
using Ossmark.Game.Components;
using Ossmark.Game.FX;
using Ossmark.Game.QuestBlocks;
using Ossmark.Game.Systems;
using Ossmark.Store;

namespace Ossmark;

public enum AppInitEvent
{
    InitNotStarted,
    InitStarted,
    FeaturesInitialized,
    ContentUpdateFinished,
    GameControllerInitialized,
    GameAdapterInitialized,
    StartingGame,
}

/// <summary>The root of the game: its two start-up steps, and the bridge from the engine's frames to the model.</summary>
public sealed class AppController : Fernhollow.GameCore.AppController
{
    private readonly ReactiveProperty<bool> onGameInitialized = new(),
        onGameLaunched = new();
    private CompositionRoot? coreRoot;
    private GameController? gameController;

    /// <summary>The latest milestone, which the loading screen follows.</summary>
    public AppInitEvent RecentEvent { get; set; }
    public ReadOnlyReactiveProperty<bool> OnGameInitialized => onGameInitialized;
    public ReadOnlyReactiveProperty<bool> OnGameLaunched => onGameLaunched;

    /// <summary>The loading screen has gone and the game is the player's.</summary>
    public bool IsReady { get; private set; }

    protected override void OnStart()
    {
        InitializationEventBus.Subscribe(OnCoreInitializationEvent).AddTo(this);
        base.OnStart();
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        gameController?.Tick(Clock.Delta);
    }

    protected override void OnFixedStep() => gameController?.FixedTick(Clock.FixedDelta);

    protected override void OnDestroy() => DInjector.DestroyCompositionRoot(coreRoot);

    protected override void AppResumed() => CheckPauseOffline();

    protected override void InitGame(Block<IGameAdapter> onSuccess, FailBlock onFail) =>
        RunGameStep(async () =>
            {
                Log.Info("Init Game: Begin");
                SetSleepTimeoutState(true);
                CreateCoreRoot();
                // The gems' confirmation is the framework's alert, with a view that only the game has.
                FHGC.Features.Alerts().AddFactory(StoreAlertFactory.Instance);
                await (gameController = new GameController()).Init();
                RecentEvent = AppInitEvent.GameControllerInitialized;
                LocalizationSourceInstaller.Install(DI.Config<LocalizationSourcesConfig>());
                var adapter = new GameAdapter();
                var validation = ValidateLocalPlayer(adapter);
                Log.Info("Init Game: End");
                await validation;

                // The framework may run straight on into the second step, which plays music.
                StartAudio();
                RecentEvent = AppInitEvent.GameAdapterInitialized;
                onGameInitialized.Value = true;
                onSuccess(adapter);
            })
            .Forget();

    protected override void LaunchGame() =>
        RunGameStep(async () =>
            {
                Log.Info("Launch Game: Begin");
                CheckStartOffline();
                await Timed("Post Init", gameController!.PostInit);
                GameQuestsModule.Start();
                RecentEvent = AppInitEvent.StartingGame;
                var router = DI.Require<IRouterService>();
                await Timed(
                    "Start Scene",
                    async () =>
                    {
                        await router.ShowLoadingScreen(LoadingScreenKeys.startApp);
                        await router.LoadScene(SceneKeys.game);
                    }
                );
                CreateGameRoot();
                onGameLaunched.Value = true;
                Profiler.StopInit();
                Profiler.LogSummary();
                await DI.Require<IBattlegroundController>().StartHubBattle();
                // The collector's first sweep of all that the start made holds a frame for a tenth of a second or more:
                // the fade's slow beginning hides it, and the fade lasts as long either way.
                StartingHeap.Release();
                await router.HideLoadingScreen();
                IsReady = true;
                Log.Info("Launch Game: End");
            })
            .Forget();

    private void OnCoreInitializationEvent(InitializationEvent reached) =>
        RecentEvent = reached switch
        {
            InitializationEvent.StartingInit => AppInitEvent.InitStarted,
            InitializationEvent.FeaturesInitialized => AppInitEvent.FeaturesInitialized,
            InitializationEvent.ContentUpdateFinished => AppInitEvent.ContentUpdateFinished,
            _ => RecentEvent,
        };

    /// <summary>Ends once the player is valid; each failure waits behind the error alert for another try.</summary>
    private Task ValidateLocalPlayer(GameAdapter adapter)
    {
        var validated = new Completion();
        Validate();
        return validated.Task;

        void Validate() =>
            adapter.ValidateLocalPlayer(
                () => validated.TrySetResult(),
                (code, message) =>
                {
                    Log.Warning($"ValidateLocalPlayer error. Code - \"{code}\"; Message - \"{message}\"");
                    ShowErrorAlert(Validate);
                }
            );
    }

    private void StartAudio()
    {
        var (settings, presets) = (DI.Require<ISettingsService>().GetSettings<ICoreSettings>()!, DI.Config<FXConfig>());
        Owner.Add(new AudioMixerController(settings));
        Owner.Add(new MusicManager(settings, presets));
        Owner.Add(new SfxManager(settings, presets));
    }

    /// <summary>True keeps the screen lit while the game runs; false gives it back to the system's timeout.</summary>
    public static void SetSleepTimeoutState(bool state) => Application.ScreenNeverSleeps = state;

    private void CreateCoreRoot()
    {
        coreRoot = DInjector.CreateCompositionRoot(DI.Core);
        DI.Add(this);
    }

    // A look-up in "game" that finds nothing goes on in "core".
    private static void CreateGameRoot() =>
        DInjector.SetRootDependency(DInjector.CreateCompositionRoot(DI.Game)!, DI.Core);

    // The first launch has no earlier run to count from.
    private void CheckStartOffline()
    {
        if (DI.Require<ISaveService>() is { IsFirstLaunch: false } save)
            SetOfflineTime(save.TimeBetweenSessions);
    }

    private void CheckPauseOffline() => SetOfflineTime(DI.Require<ISaveService>().OfflineTick);

    private void SetOfflineTime(float seconds) =>
        gameController!.World.CreateEntity(EntityType.Const).Replace(new OfflineTick(seconds));
}
