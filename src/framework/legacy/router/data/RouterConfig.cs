namespace ToolsCollection.Router;

/// <summary>
/// The router's routes, scenes, loading screens and limits. Its look-up tables are shared by the whole program: the
/// first configuration asked fills them, and every later look-up on any configuration reads them.
/// </summary>
public class RouterConfig : ScriptableConfig
{
    private static Dictionary<RoutKey, RoutData>? routsDict;
    private static Dictionary<string, int>? routSortOrderDict;
    private static Dictionary<SceneKey, SceneData>? scenesDict;
    private static Dictionary<LoadingScreenKey, LoadingScreenData>? loadingScreenDict;

    private readonly List<RoutGroupData> routGroups = [];
    private readonly List<RoutSortOrderData> routSortOrders = [];
    private readonly RoutKey exitRoutKey = new();
    private readonly RoutBufferData routBuffer = new();
    private readonly List<SceneData> scenes = [];
    private readonly LoadingScreenKey? startAppLoadingKey = null;
    private readonly List<LoadingScreenData> loadingScreens = [];
    private readonly AssetReference loadingScreenControllerAsset = new();
    private readonly AssetReference routerControllerAsset = new();

    // A reset engine is a new program.
    static RouterConfig() =>
        FrameLoop.Resetting += () =>
            (routsDict, routSortOrderDict, scenesDict, loadingScreenDict) = (null, null, null, null);

    public RoutKey ExitRoutKey => exitRoutKey;
    public RoutBufferData RoutBuffer => routBuffer;
    public LoadingScreenKey? StartAppLoadingKey => startAppLoadingKey;
    public AddressableGameObject LoadingScreenControllerAsset => new(loadingScreenControllerAsset);
    public AddressableGameObject RouterControllerAsset => new(routerControllerAsset);

    public RoutData? GetRout(RoutKey key) =>
        Find(
            ref routsDict,
            routGroups.SelectMany(group => group.Routs).Select(rout => (new RoutKey(rout.Id), rout)),
            key,
            "Роута с указанным ключом не существует: {0}"
        );

    public SceneData? GetScene(SceneKey key) =>
        Find(
            ref scenesDict,
            scenes.Select(scene => (new SceneKey(scene.Id), scene)),
            key,
            "Сцены с указанным ключом не существует: {0}"
        );

    public LoadingScreenData? GetLoadingScreen(LoadingScreenKey? key) =>
        key is null
            ? null
            : Find(
                ref loadingScreenDict,
                loadingScreens.Select(screen => (new LoadingScreenKey(screen.Id), screen)),
                key,
                "Экрана загрузки с указанным ключом не существует: {0}"
            );

    /// <summary>The default of the data's kind, 0 for a kind without one; the route's own order plays no part.</summary>
    public int GetRoutSortOrder(RoutData data) =>
        (
            routSortOrderDict ??= routSortOrders.ToDictionary(
                entry => entry.RoutDataTypeName,
                entry => entry.DefaultSortOrder
            )
        ).GetValueOrDefault(data.GetType().FullName!);

    private T? Find<TKey, T>(ref Dictionary<TKey, T>? table, IEnumerable<(TKey, T)> entries, TKey key, string miss)
        where TKey : notnull
        where T : class
    {
        // Repeated keys fail the build, and the table stays unbuilt for the next look-up to try again.
        table ??= entries.ToDictionary(entry => entry.Item1, entry => entry.Item2);
        if (table.TryGetValue(key, out var found))
            return found;
        ContextDebug.ErrorMsg(this, string.Format(miss, key));
        return null;
    }
}
