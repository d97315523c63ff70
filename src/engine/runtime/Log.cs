namespace Fernhollow.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

public static class Log
{
    /// <summary>The sinks. May be raised on any thread.</summary>
    public static event Action<LogLevel, string>? Written;

    public static void Info(string message) => Written?.Invoke(LogLevel.Info, message);

    public static void Warning(string message) => Written?.Invoke(LogLevel.Warning, message);

    public static void Error(string message) => Written?.Invoke(LogLevel.Error, message);

    public static void Error(Exception exception) => Error(exception.ToString());

    /// <summary>Runs a callback whose failure must not stop its caller.</summary>
    public static void Guard(Action? action)
    {
        try
        {
            action?.Invoke();
        }
        catch (Exception e)
        {
            Error(e);
        }
    }
}
