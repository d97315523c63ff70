/*
 * Holds the router's scenes, routes and loading screens and finds one by key. A lookup goes
 * through Find, which fills that kind's dictionary on first use and reuses it, so entries added to
 * a list afterwards would not be found.
 */
namespace Ossmark.Services.Router;

public sealed class RouterConfig : BaseConfig
{
    private readonly List<SceneData> scenes = [];
    private readonly List<RoutGroupData> routGroups = [];
    private readonly List<LoadingScreenData> loadingScreens = [];
    private Dictionary<string, SceneData>? scenesDict;
    private Dictionary<string, RoutData>? routsDict;
    private Dictionary<string, LoadingScreenData>? loadingScreenDict;

    public RoutBufferData RoutBuffer { get; init; } = new();
    public LoadingScreenKey? StartAppLoadingKey { get; init; }
    public IEnumerable<RoutData> Routs => routGroups.SelectMany(group => group.Routs ?? []);

    /// <summary>
    /// A SortOrder of 5 counts only with OverrideSortOrder set; without it the result is 0.
    /// </summary>
    public static int GetRoutSortOrder(RoutData data) => data.OverrideSortOrder ? data.SortOrder : 0;

    public SceneData? GetScene(SceneKey key) =>
        Find(ref scenesDict, scenes, key, "Сцены с указанным ключом не существует: ");

    public RoutData? GetRout(RoutKey key) =>
        Find(ref routsDict, Routs, key, "Роута с указанным ключом не существует: ");

    public LoadingScreenData? GetLoadingScreen(LoadingScreenKey? key) =>
        key is null
            ? null
            : Find(ref loadingScreenDict, loadingScreens, key, "Экрана загрузки с указанным ключом не существует: ");

    private T? Find<T>(ref Dictionary<string, T>? cache, IEnumerable<T> entries, BaseKey key, string miss)
        where T : IEntity
    {
        // Two entries with one Id make ToDictionary throw. A missing key is reported and gives the
        // default value.
        if (!(cache ??= entries.ToDictionary(entry => entry.Id)).TryGetValue(key.ToString() ?? "", out var found))
            DebugUtils.ErrorMsg(this, miss + key);
        return found;
    }
}
