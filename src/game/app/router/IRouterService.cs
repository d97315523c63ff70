namespace Ossmark.Services.Router;

/// <summary>How the game moves between screens, scenes and loading screens.</summary>
public interface IRouterService
{
    /// <summary>A route starts to open, or a step back reveals it.</summary>
    Observable<RoutData> OnStartLoadRout { get; }

    /// <summary>The top of the stack; published even when it is the same again.</summary>
    ReadOnlyReactiveProperty<RoutContainer?> CurrentRout { get; }

    /// <summary>The visible routes, top first.</summary>
    IReadOnlyReactiveList<RoutContainer> CurrentRouts { get; }
    bool BackPressOn { get; }

    /// <summary>The pointer reaches no screen: a route is opening, or someone has blocked it.</summary>
    bool HoldsPointer { get; }

    /// <summary>An alert of the framework or a core panel, as the settings, stands over the routes.</summary>
    bool IsCovered { get; }

    void GoTo(
        RoutKey? routKey,
        LoadingScreenKey? loadingScreenKey = null,
        bool isFirstRout = false,
        List<ArgData>? routArgs = null
    );

    /// <summary>With <paramref name="isFirstRout"/> every stacked route is closed first.</summary>
    Task<RoutContainer?> GoToAsync(
        RoutKey? routKey,
        LoadingScreenKey? loadingScreenKey = null,
        bool isFirstRout = false,
        List<ArgData>? routArgs = null
    );
    bool GoBack();
    Task<bool> LoadScene(
        SceneKey sceneKey,
        LoadingScreenKey? loadingScreenKey = null,
        LoadSceneMode sceneMode = LoadSceneMode.Single
    );
    Task<bool> LoadScene(
        SceneKey sceneKey,
        RoutKey? routKey,
        LoadingScreenKey? loadingScreenKey,
        LoadSceneMode sceneMode
    );
    Task ReloadScene(
        SceneKey sceneKey,
        LoadingScreenKey? loadingScreenKey = null,
        LoadSceneMode sceneMode = LoadSceneMode.Single
    );
    Task UnloadScene(SceneKey sceneKey, LoadingScreenKey? loadingScreenKey = null);
    Task ShowLoadingScreen(LoadingScreenKey? screenKey);
    Task HideLoadingScreen();
    T? GetRoutArgData<T>(RoutArgKey argKey, T? defaultData = default);

    /// <summary>False blocks the pointer.</summary>
    void SetUserControlState(bool state);
    void SetBackPressState(bool state);

    /// <summary>Shows or hides the pop-ups above the topmost full screen.</summary>
    void SetRoutsViewState(bool state);
    void SetGlobalRoutsViewState(bool state);
}

public static class RouterExtensions
{
    /// <summary>The usual way to open a screen: <c>router.Open(key, (argKey, value), ...)</c>.</summary>
    public static void Open(
        this IRouterService router,
        RoutKey routKey,
        params (RoutArgKey Key, object? Data)[] args
    ) => router.OpenAsync(routKey, args).Forget();

    public static Task<RoutContainer?> OpenAsync(
        this IRouterService router,
        RoutKey routKey,
        params (RoutArgKey Key, object? Data)[] args
    ) => router.GoToAsync(routKey, routArgs: [.. args.Select(arg => new ArgData(arg.Key, arg.Data))]);
}
