namespace Ossmark.UI;

/// <summary>A view model that the cache can make.</summary>
public interface IBaseViewModel : IDisposable
{
    /// <summary>Sets it up from the arguments of the first request; false when they do not fit.</summary>
    bool SetParameters(object?[] parameters);
}

public readonly struct ViewModelParameters(object?[]? parameters)
{
    public T? GetParameter<T>() => (parameters ?? []).OfType<T>().FirstOrDefault();
}

/// <summary>The view models that screens share, by id, for the life of the process.</summary>
public static class ViewModelCache_Debug
{
    private const string LogSetting = "VMC.logEnabled";

    private static readonly Dictionary<string, object?> cache = [];

    static ViewModelCache_Debug() => FrameLoop.Resetting += cache.Clear;

    public static IReadOnlyDictionary<string, object?> Cache => cache;
    public static bool LogEnabled => Prefs.GetInt(LogSetting) == 1;

    public static void SetLogEnabled(bool enable)
    {
        Prefs.Set(LogSetting, enable ? 1 : 0);
        Prefs.Save();
    }

    /// <summary>The one under that id, made now if there is none. Null if it is of another type or refuses the parameters.</summary>
    public static T? GetViewModel<T>(string? id, params object?[] parameters)
        where T : class, IBaseViewModel, new()
    {
        if (string.IsNullOrEmpty(id))
        {
            if (LogEnabled)
                Log.Error("[VMC] VM id null or empty!");
            return null;
        }
        if (cache.GetValueOrDefault(id) is { } existing)
        {
            Report<T>(Log.Info, "Return existing", id);
            return existing as T;
        }

        Report<T>(Log.Info, "Creating", id, "...");
        var model = new T();
        cache[id] = model;
        if (model.SetParameters(parameters))
        {
            Report<T>(Log.Info, "Create", id);
            return model;
        }
        model.Dispose();
        cache.Remove(id);
        Report<T>(Log.Error, "Bad params", id);
        return null;
    }

    public static void SetViewModel<T>(T? model, string id)
    {
        cache[id] = model;
        Report<T>(Log.Info, "Set", id);
    }

    private static void Report<T>(Action<string> log, string what, string id, string end = "")
    {
        if (LogEnabled)
            log($"[VMC] {what} VM type:[{typeof(T).Name}] id:[{id}]{end}");
    }
}
