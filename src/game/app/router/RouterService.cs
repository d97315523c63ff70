/*
 * Joins the route stack, the argument store, scene loading and loading screens into one navigation
 * service, and answers the back key. An opening runs from GoToAsync through Behind, which frames
 * it with a loading screen, to Open, which waits its turn for the route, stores the arguments and
 * calls the router module; the container is then published as current. GoBack pops the stack,
 * drops the arguments of the route it left and publishes the one revealed. Scene loads use the
 * same frame and open their start route inside it.
 */
namespace Ossmark.Services.Router;

public sealed class RouterService : IRouterService, IBackPressListener, IDisposable
{
    private readonly RouterConfig config = DI.Config<RouterConfig>();
    private readonly BackPressFeature? backPress = FHGC.Features.GetFeature<BackPressFeature>();
    /// <summary>
    /// Without a comparer, setting the same container again still notifies, as when the top route
    /// is reopened.
    /// </summary>
    private readonly ReactiveProperty<RoutContainer?> currentRout = new(null, equalityComparer: null);
    private readonly RoutArgsModule routArgsModule = new();
    private readonly RouterModule routerModule;
    private readonly ScenesModule scenesModule;
    private readonly LoadingScreensModule loadingScreensModule;
    /// <summary>
    /// Holds the running opening of each route; later calls for that route wait on it.
    /// </summary>
    private readonly Dictionary<RoutKey, Completion> opening = [];
    private bool backPressAllowed = true;
    /// <summary>
    /// A count and not a flag, because openings of different routes can overlap. It also covers the
    /// time spent on the loading screen and on waiting in Open.
    /// </summary>
    private int openings;

    public RouterService()
    {
        (routerModule, scenesModule, loadingScreensModule) = (new(config), new(config), new(config));
        DI.Add<IRouterService>(this);
    }

    public Observable<RoutData> OnStartLoadRout => routerModule.OnStartLoadRout;
    public ReadOnlyReactiveProperty<RoutContainer?> CurrentRout => currentRout;
    public IReadOnlyReactiveList<RoutContainer> CurrentRouts => routerModule.CurrentRouts;
    public bool BackPressOn => backPressAllowed && openings == 0;

    internal RouterModule Module => routerModule;

    public bool HoldsPointer => !routerModule.HasUserControl;

    public bool IsCovered =>
        FHGC.Features.GetFeature<AlertsFeature>()?.IsHasAnyAlert() == true
        || FHGC.Features.GetFeature<ScreensFeature>() is { CoreScreensSystem.HasOpenedPanels: true };

    public async Task Init()
    {
        await ShowLoadingScreen(config.StartAppLoadingKey);
        ReSubscribeBackPress();
    }

    public void GoTo(
        RoutKey? routKey,
        LoadingScreenKey? loadingScreenKey = null,
        bool isFirstRout = false,
        List<ArgData>? routArgs = null
    ) => GoToAsync(routKey, loadingScreenKey, isFirstRout, routArgs).Forget();

    public async Task<RoutContainer?> GoToAsync(
        RoutKey? routKey,
        LoadingScreenKey? loadingScreenKey = null,
        bool isFirstRout = false,
        List<ArgData>? routArgs = null
    )
    {
        // A missing or invalid key ends here, before any loading screen is shown.
        if (routKey is not { IsValid: true })
            return null;
        RoutContainer? container = null;
        openings++;
        try
        {
            await Behind(
                loadingScreenKey,
                async () =>
                {
                    container = await Open(routKey, isFirstRout, routArgs);
                    // Global routes live beside the stack, so they are returned but not published
                    // as current.
                    if (container is { Data: not GlobalRoutData })
                        currentRout.Value = container;
                }
            );
            return container;
        }
        finally
        {
            // Nothing opened, so no later step back would remove these arguments.
            if (container == null)
                routArgsModule.RemoveArgData(routKey);
            openings--;
            // A screen may open by itself under an alert or the settings, which must keep the back key.
            if (!IsCovered)
                ReSubscribeBackPress();
        }
    }

    public bool GoBack()
    {
        // Read before the pop, since afterwards CurrentRout is already the revealed route. It is
        // not null once TryGoBack succeeds, which needs at least two routes.
        var left = routerModule.CurrentRout;
        if (!routerModule.TryGoBack(out var revealed))
            return false;
        routArgsModule.RemoveArgData(left!.Data.Id);
        currentRout.Value = revealed;
        return true;
    }

    /// <summary>
    /// Opens the scene's configured start route; an unknown scene gives false without showing a
    /// loading screen.
    /// </summary>
    public Task<bool> LoadScene(
        SceneKey sceneKey,
        LoadingScreenKey? loadingScreenKey = null,
        LoadSceneMode sceneMode = LoadSceneMode.Single
    ) =>
        config.GetScene(sceneKey) is { } scene
            ? LoadScene(sceneKey, scene.StartRoutKey, loadingScreenKey, sceneMode)
            : Task.FromResult(false);

    public async Task<bool> LoadScene(
        SceneKey sceneKey,
        RoutKey? routKey,
        LoadingScreenKey? loadingScreenKey,
        LoadSceneMode sceneMode
    )
    {
        var loaded = false;
        await Behind(
            loadingScreenKey,
            async () =>
            {
                if (sceneMode == LoadSceneMode.Single)
                {
                    // Routes are released before the unload, so that it runs once their templates
                    // have been disposed. The controller goes too, and the next opening spawns
                    // another.
                    routerModule.UnloadRouts(disposeController: true);
                    await ResourceUtils.UnloadUnusedAssets();
                }
                // The inner call passes no loading screen key, so the screen put up outside stays
                // until the route is open. A null route loads the scene alone.
                if (loaded = await scenesModule.LoadScene(sceneKey, sceneMode))
                    await GoToAsync(routKey, isFirstRout: true);
            }
        );
        return loaded;
    }

    public Task ReloadScene(
        SceneKey sceneKey,
        LoadingScreenKey? loadingScreenKey = null,
        LoadSceneMode sceneMode = LoadSceneMode.Single
    ) =>
        Behind(
            loadingScreenKey,
            async () =>
            {
                await scenesModule.ReloadScene(sceneKey, sceneMode);
                await ResourceUtils.UnloadUnusedAssets();
            }
        );

    public Task UnloadScene(SceneKey sceneKey, LoadingScreenKey? loadingScreenKey = null) =>
        Behind(
            loadingScreenKey,
            async () =>
            {
                // Releases the containers but keeps the controller object for the routes that
                // follow.
                routerModule.UnloadRouts(disposeController: false);
                await scenesModule.UnloadScene(sceneKey);
                await ResourceUtils.UnloadUnusedAssets();
            }
        );

    public Task ShowLoadingScreen(LoadingScreenKey? screenKey) => loadingScreensModule.Show(screenKey);

    public Task HideLoadingScreen() => loadingScreensModule.Hide();

    /// <summary>Takes down whatever screen is up, whichever key it has; nothing without a key.</summary>
    public Task HideLoadingScreen(LoadingScreenKey? screenKey) =>
        screenKey is null ? Task.CompletedTask : HideLoadingScreen();

    public T? GetRoutArgData<T>(RoutArgKey argKey, T? defaultData = default) =>
        routArgsModule.GetRoutArgData(argKey, defaultData);

    public void SetUserControlState(bool state) => routerModule.SetUserControlState(state);

    /// <summary>
    /// Off does not silence the key: OnBackPress then offers to quit instead of stepping back.
    /// </summary>
    public void SetBackPressState(bool state) => backPressAllowed = state;

    public void SetRoutsViewState(bool state) => routerModule.SetRoutsViewState(state);

    public void SetGlobalRoutsViewState(bool state) => routerModule.SetGlobalRoutsViewState(state);

    /// <summary>Listeners are asked newest first, so this puts the router ahead of all present ones.</summary>
    public void ReSubscribeBackPress()
    {
        backPress?.RemoveListener(this);
        backPress?.AddListener(this);
    }

    // While a screen opens the key only offers to quit. While the game itself holds the pointer, as a battle starts or
    // ends, it does nothing: a step back would pull a screen out from under that sequence.
    public bool OnBackPress()
    {
        // With openings at 1 this test is passed over and the exit alert follows below; with
        // openings at 0 and the pointer blocked, the press is swallowed.
        if (openings == 0 && !routerModule.HasUserControl)
            return true;
        // The top screen answers first, then the stack steps back. With a single route on the
        // stack GoBack gives false, so the player is asked about quitting.
        if (!BackPressOn || !(routerModule.CurrentRout?.HandleBackKey() == true || GoBack()))
            ShowExitAlert();
        return true;
    }

    public static void ShowExitAlert() => FHGC.Features.Alerts().AddExitAlert(FHGC.Quit, null);

    public void Dispose()
    {
        backPress?.RemoveListener(this);
        scenesModule.Dispose();
        routerModule.Dispose();
    }

    // Openings of one route wait for each other, so that its template is built once and gets the right arguments.
    private async Task<RoutContainer?> Open(RoutKey routKey, bool isFirstRout, List<ArgData>? routArgs)
    {
        // Checked again after each wait: of three calls for one route, the second may have claimed
        // the entry before the third resumes.
        while (opening.TryGetValue(routKey, out var earlier))
            await earlier;
        var done = opening[routKey] = new Completion();
        try
        {
            // Stored only after the wait, so an earlier opening of this route does not read the
            // arguments of a later one.
            routArgsModule.AddArgData(routKey, routArgs);
            return await routerModule.GoToAsync(routKey, isFirstRout);
        }
        finally
        {
            // Removed before the signal, or a waiter that resumes at once would find the finished
            // entry still listed and loop on it.
            opening.Remove(routKey);
            done.TrySetResult();
        }
    }

    /// <summary>
    /// Runs the work between showing and hiding a loading screen, and hides it even when the work
    /// throws. With a null key the hiding is skipped, which lets calls nest under an outer screen.
    /// </summary>
    private async Task Behind(LoadingScreenKey? screenKey, Func<Task> work)
    {
        await ShowLoadingScreen(screenKey);
        try
        {
            await work();
        }
        finally
        {
            await HideLoadingScreen(screenKey);
        }
    }
}
