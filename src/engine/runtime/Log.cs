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

    /// <summary>While off, nothing is written at all, errors included. On again with each reset of the loop.</summary>
    public static bool Enabled { get; set; } = true;

    static Log() => FrameLoop.Resetting += () => Enabled = true;

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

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

    private static void Write(LogLevel level, string message)
    {
        if (Enabled)
            Written?.Invoke(level, message);
    }
}
