namespace Ossmark.Services.Router;

/// <summary>Owns the loading screens. Each is built once; the one that the program starts with is adopted.</summary>
public sealed class LoadingScreensController : View
{
    /// <summary>Above the routes, below the alerts that start-up may have to show.</summary>
    public const int SortingOrder = 950;

    private readonly Dictionary<LoadingScreenKey, LoadingScreenContainer> screensDict = [];

    public async Task<LoadingScreenContainer> GetOrCreateScreen(
        LoadingScreenKey screenKey,
        LoadingScreenData screenData
    )
    {
        if (GetScreen(screenKey) is not { } screen)
        {
            var asset = screenData.Asset.AddTo(this);
            asset.SetParent(Owner);
            screensDict[screenKey] = screen = (await asset.LoadAsync())!.Get<LoadingScreenContainer>()!;
        }
        await screen.Init();
        return screen;
    }

    public LoadingScreenContainer? GetScreen(LoadingScreenKey screenKey) => screensDict.GetValueOrDefault(screenKey);

    protected override Element Build() =>
        Layer().With<Canvas>(canvas => canvas.SortingOrder = SortingOrder).Named("--- Loading Screen Controller ---");

    protected override void OnCreate()
    {
        if (Scene.Find<LoadingScreenContainer>() is not { } start)
            return;
        var holder = start.Owner.Parent;
        screensDict[start.Key] = start.Under(Owner);
        holder?.Destroy();
    }
}
