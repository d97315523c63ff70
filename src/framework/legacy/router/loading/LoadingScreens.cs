namespace ToolsCollection.Router;

/// <summary>The root of a loading screen; it fades its group in and out on real time.</summary>
public class LoadingScreenContainer : View
{
    private readonly LoadingScreenKey key;
    private readonly float fadeDuration;

    public LoadingScreenContainer()
        : this(new()) { }

    /// <summary>For a screen whose layout is its code.</summary>
    protected LoadingScreenContainer(LoadingScreenKey key, float fadeDuration = 0.8f) =>
        (this.key, this.fadeDuration) = (key, fadeDuration);

    public LoadingScreenKey Key => key;
    protected CanvasGroup canvasGroup => field ??= Owner.GetOrAdd<CanvasGroup>();

    /// <summary>Runs each time the screen is about to show.</summary>
    public virtual Task Init() => Task.CompletedTask;

    internal Task Fade(float target) => Fade(target, fadeDuration);

    /// <summary>Always lasts the whole duration, even when the opacity is already there.</summary>
    internal Task Fade(float target, float duration) =>
        Tween
            .To(() => canvasGroup.Alpha, alpha => canvasGroup.Alpha = alpha, target, duration)
            .For(this)
            .Eased(Ease.InQuint)
            .Unscaled()
            .AsTask();
}

/// <summary>Holds the loading screens, across scene loads; it adopts a screen that the first scene already shows.</summary>
internal class LoadingScreensController : View, IDisposable
{
    private readonly Dictionary<LoadingScreenKey, LoadingScreenContainer> screensDict = [];
    private readonly Dictionary<LoadingScreenKey, AddressableGameObject> screenAssetsDict = [];
    private Element container = null!;

    internal async Task<LoadingScreenContainer?> GetOrCreateScreen(LoadingScreenKey key, LoadingScreenData? data)
    {
        if (!screensDict.TryGetValue(key, out var screen) && data is not null)
        {
            var asset = data.Asset;
            asset.SetParent(container);
            screen = (await asset.LoadAsync())?.Get<LoadingScreenContainer>();
            (screensDict[key], screenAssetsDict[key]) = (screen!, asset);
        }
        if (screen is not null)
            await screen.Init();
        return screen;
    }

    internal LoadingScreenContainer? GetScreen(LoadingScreenKey key) => screensDict.GetValueOrDefault(key);

    public void Dispose()
    {
        foreach (var asset in screenAssetsDict.Values)
            asset.Dispose();
        foreach (var screen in screensDict.Values)
            if (screen is { IsDestroyed: false })
                screen.Owner.Destroy();
        screensDict.Clear();
        screenAssetsDict.Clear();
    }

    protected override Element Build() => Layer(Layer().As(out container)).As(out Canvas _);

    protected override void OnCreate()
    {
        Owner.MarkDontDestroyOnLoad();
        if (Scene.Find<LoadingScreenContainer>() is not { } start)
            return;
        screensDict[start.Key] = start;
        var holder = start.Owner.Parent;
        start.Owner.SetParent(container);
        holder?.Destroy();
    }

    protected override void OnDestroy() => Dispose();
}

public interface ILoadingScreensModule
{
    Task Show(LoadingScreenKey? key);

    Task Hide();
}

/// <summary>
/// Keeps at most one loading screen up: a request while one is up is dropped, not queued. A key that brings no screen
/// is let go at once, so that one bad key does not leave loading screens off for good.
/// </summary>
internal class LoadingScreensModule(RouterConfig config) : ILoadingScreensModule, IDisposable
{
    private const string controllerName = "--- Loading Screen Controller ---";

    private LoadingScreensController? controller;
    private AddressableGameObject? controllerAsset;
    private LoadingScreenKey? currentKey;

    internal async Task Init()
    {
        controllerAsset = config.LoadingScreenControllerAsset;
        var made = await controllerAsset.LoadAsync();
        controller = made?.Get<LoadingScreensController>();
        if (made is not null)
            made.Name = controllerName;
    }

    public async Task Show(LoadingScreenKey? key)
    {
        if (key is null || currentKey is not null)
            return;
        currentKey = key;
        LoadingScreenContainer? screen = null;
        try
        {
            var data = config.GetLoadingScreen(key);
            screen = controller is null ? null : await controller.GetOrCreateScreen(key, data);
        }
        finally
        {
            if (screen is null)
                currentKey = null;
        }
        if (screen is null)
            return;
        screen.SetActive(true);
        await screen.Fade(1);
    }

    public async Task Hide()
    {
        if (currentKey is null || controller?.GetScreen(currentKey) is not { } screen)
            return;
        await screen.Fade(0);
        screen.SetActive(false);
        currentKey = null;
    }

    /// <summary>Any key hides whichever screen is up; none hides nothing.</summary>
    internal Task Hide(LoadingScreenKey? key) => key is null ? Task.CompletedTask : Hide();

    public void Dispose()
    {
        controller?.Dispose();
        controllerAsset?.Dispose();
    }
}
