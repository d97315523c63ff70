namespace ToolsCollection.Router;

/// <summary>The router as view models and lists see it.</summary>
public interface IRouterService
{
    RouterConfig Config { get; }
    IBackPressModule BackPress { get; }
    IViewModelsModule ViewModels { get; }
    ILoadingScreensModule LoadingScreens { get; }

    /// <summary>Every route that starts opening, or comes back on top after a step back.</summary>
    Observable<RoutData> OnStartLoadRout { get; }
    ReadOnlyReactiveProperty<RoutContainer?> CurrentRout { get; }

    /// <summary>The visible routes, the top first.</summary>
    IReadOnlyReactiveList<RoutContainer> CurrentRouts { get; }

    void SetViewState(bool state);

    void SetUserControlState(bool state);

    void GoTo<TViewModel>(
        bool isFirstRout = false,
        LoadingScreenKey? loadingScreenKey = null,
        object? injectData = null
    )
        where TViewModel : RoutViewModel;

    Task<RoutContainer?> GoToAsync<TViewModel>(
        bool isFirstRout = false,
        LoadingScreenKey? loadingScreenKey = null,
        object? injectData = null
    )
        where TViewModel : RoutViewModel;

    bool GoBack();

    Task<bool> LoadScene<TViewModel>(
        SceneKey sceneKey,
        LoadSceneMode sceneMode,
        LoadingScreenKey? loadingScreenKey = null,
        object? injectData = null
    )
        where TViewModel : RoutViewModel;

    Task UnloadScene(SceneKey sceneKey, LoadingScreenKey? loadingScreenKey = null);
}
