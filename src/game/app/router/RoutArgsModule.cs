/*
 * Stores route arguments in one table looked up by argument key alone, so a screen reads them
 * without naming its route. A second table records which keys each route brought, so that they can
 * be removed together.
 */
namespace Ossmark.Services.Router;

public readonly record struct ArgData(RoutArgKey Key, object? Data);

/// <summary>Keeps a route's arguments from its opening until it is stepped back from or opened again.</summary>
public sealed class RoutArgsModule : IDisposable
{
    private readonly Dictionary<RoutArgKey, object?> routArgsDict = [];
    private readonly Dictionary<RoutKey, RoutArgKey[]> routArgKeysDict = [];

    public void AddArgData(RoutKey routKey, IReadOnlyList<ArgData>? routArgs)
    {
        // Drops the previous opening's keys first, so an argument left out this time falls back to
        // its default instead of the old value.
        RemoveArgData(routKey);
        if (routArgs == null)
            return;
        foreach (var (key, data) in routArgs)
            routArgsDict[key] = data;
        routArgKeysDict[routKey] = [.. routArgs.Select(arg => arg.Key)];
    }

    public void RemoveArgData(RoutKey routKey)
    {
        if (routArgKeysDict.Remove(routKey, out var keys))
            foreach (var key in keys)
                routArgsDict.Remove(key);
    }

    /// <summary>
    /// A stored null counts as found; defaultData answers only for an absent key.
    /// </summary>
    public T? GetRoutArgData<T>(RoutArgKey argKey, T? defaultData = default) =>
        routArgsDict.TryGetValue(argKey, out var data) ? (T?)data : defaultData;

    public void Dispose()
    {
        routArgsDict.Clear();
        routArgKeysDict.Clear();
    }
}
