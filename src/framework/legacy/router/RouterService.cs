/*
 * Joins the router's modules into one service: scenes, view models, the route stack, the back key
 * and loading screens. Init builds them and must finish before any other member is used, since the
 * module fields are null until then. An opening shows the loading screen, lets the router module
 * do the work, publishes the result in CurrentRout and hides the loading screen again. Scene
 * changes wrap the same steps around releasing screens and unused assets. Everything built in Init
 * is held by disp and ends with Dispose.
 */
namespace ToolsCollection.Router;

/// <summary>
/// Opens routes through their view models behind a loading screen, steps back, loads and unloads scenes, and
/// publishes the current route. The back key is off while a route opens, and after start until switched on.
/// </summary>
public class RouterService(RouterConfig? config) : Service<RouterConfig>(config), IRouterService
{
    private readonly Subject<RoutData> onStartLoadRout = new();
    private readonly ReactiveProperty<RoutContainer?> currentRout = new(null);
    /// <summary>
    /// Owns the modules and the subscriptions between them, so a new one made in Init needs
    /// AddTo(disp) to be ended with the service.
    /// </summary>
    private readonly CompositeDisposable disp = [];
    private RouterModule routerModule = null!;
    private ScenesModule scenesModule = null!;
    private BackPressModule backPressModule = null!;
    private ViewModelsModule viewModelsModule = null!;
    private LoadingScreensModule loadingScreensModule = null!;

    public RouterConfig Config => config!;
    public IBackPressModule BackPress => backPressModule;
    public IViewModelsModule ViewModels => viewModelsModule;
    public ILoadingScreensModule LoadingScreens => loadingScreensModule;
    public Observable<RoutData> OnStartLoadRout => onStartLoadRout;
    public ReadOnlyReactiveProperty<RoutContainer?> CurrentRout => currentRout;
    /// <summary>
    /// Reads through the router module, so it throws before Init has created it.
    /// </summary>
    public IReadOnlyReactiveList<RoutContainer> CurrentRouts => routerModule.CurrentRouts;
    internal RouterModule Module => routerModule;
    internal BackPressModule BackPressWatcher => backPressModule;

    public override async Task<bool> Init()
    {
        scenesModule = new ScenesModule(Config).AddTo(disp);
        viewModelsModule = new ViewModelsModule().AddTo(disp);
        // Takes the view models module made just above, so that one has to come first.
        routerModule = new RouterModule(Config, viewModelsModule).AddTo(disp);
        backPressModule = new BackPressModule().AddTo(disp);
        loadingScreensModule = new LoadingScreensModule(Config).AddTo(disp);
        await loadingScreensModule.Init();
        // The start screen is put up here and not taken down by Init; a later call has to hide it,
        // for example an opening given the same key.
        await loadingScreensModule.Show(Config.StartAppLoadingKey);
        // Passes on both openings and steps back, since the module signals the two through one
        // subject.
        routerModule.OnLoadRout.Subscribe(onStartLoadRout.OnNext).AddTo(disp);
        backPressModule.OnBackPress.Subscribe(OnBackPress).AddTo(disp);
        return await Inited();
    }

    public void SetViewState(bool state) => routerModule.SetViewState(state);

    public void SetUserControlState(bool state) => routerModule.SetUserControlState(state);

    public void GoTo<TViewModel>(
        bool isFirstRout = false,
        LoadingScreenKey? loadingScreenKey = null,
        object? injectData = null
    )
        where TViewModel : RoutViewModel => GoToAsync<TViewModel>(isFirstRout, loadingScreenKey, injectData).Forget();

    /// <summary>A failed opening still hides its loading screen and gives the back key back.</summary>
    public async Task<RoutContainer?> GoToAsync<TViewModel>(
        bool isFirstRout = false,
        LoadingScreenKey? loadingScreenKey = null,
        object? injectData = null
    )
        where TViewModel : RoutViewModel
    {
        // The earlier state is remembered rather than assumed: a key that was off before the
        // opening stays off after it.
        var backOn = backPressModule.IsOn;
        backPressModule.SetActive(false);
        try
        {
            await loadingScreensModule.Show(loadingScreenKey);
            var container = await routerModule.GoToAsync<TViewModel>(isFirstRout, injectData);
            // Published while the loading screen is still up, so observers react before the user
            // sees the new route. A failed opening skips this and leaves the earlier value.
            currentRout.OnNext(container);
            return container;
        }
        finally
        {
            // Runs on failure as well, and the exception then goes on to the caller. The back key
            // returns only after the loading screen is hidden.
            await loadingScreensModule.Hide(loadingScreenKey);
            backPressModule.SetActive(backOn);
        }
    }

    public bool GoBack()
    {
        // On refusal the returned current route is ignored and nothing is published, as the top
        // has not changed.
        if (!routerModule.TryGoBack(out var current))
            return false;
        currentRout.OnNext(current);
        return true;
    }

    public async Task<bool> LoadScene<TViewModel>(
        SceneKey sceneKey,
        LoadSceneMode sceneMode,
        LoadingScreenKey? loadingScreenKey = null,
        object? injectData = null
    )
        where TViewModel : RoutViewModel
    {
        await loadingScreensModule.Show(loadingScreenKey);
        // A single load replaces the scenes, so the screens and their controller are given up
        // first; the opening below makes a new controller. An additive load keeps both and reuses
        // them.
        if (sceneMode == LoadSceneMode.Single)
        {
            await routerModule.UnloadRouts(disposeController: true);
            await ResourceUtils.UnloadUnusedAssets();
        }
        // When the scene does not load, no route is opened and the caller gets false, but the
        // loading screen is still hidden.
        var loaded = await scenesModule.LoadScene(sceneKey, sceneMode);
        if (loaded)
            await routerModule.GoToAsync<TViewModel>(isFirstRout: true, injectData);
        await loadingScreensModule.Hide(loadingScreenKey);
        return loaded;
    }

    public async Task UnloadScene(SceneKey sceneKey, LoadingScreenKey? loadingScreenKey = null)
    {
        await loadingScreensModule.Show(loadingScreenKey);
        // The controller is kept for later openings and only its screens are released. This is
        // awaited before unused assets are unloaded, because an asset still held would not count
        // as unused.
        await routerModule.UnloadRouts(disposeController: false);
        await scenesModule.UnloadScene(sceneKey);
        await ResourceUtils.UnloadUnusedAssets();
        await loadingScreensModule.Hide(loadingScreenKey);
    }

    public override void Dispose()
    {
        base.Dispose();
        disp.Dispose();
    }

    /// <summary>Closes the top route, or opens the exit route when nothing can be closed.</summary>
    private void OnBackPress()
    {
        // GoBack is also false when the top screen refuses the step, so a refusal opens the exit
        // route too, even with more routes below.
        if (!GoBack())
            GoTo<ExitRVM>();
    }
}

[InstallerOrder(-10000)]
public class RouterServiceInstaller : ServiceInstaller<RouterService, RouterConfig>;
