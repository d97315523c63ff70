/*
 * Formats tagged messages and sends them to the engine log as information, warnings or errors. The
 * shorthands all end in LogFormat, which checks one static switch first; those that take a source
 * object get their tag from its type. SetDebugState sets that switch together with the engine's
 * own, and the frame loop's reset event turns it on again.
 */
namespace ToolsCollection;

public enum LogType
{
    Log,
    Warning,
    Error,
}

/// <summary>Log lines tagged with their source. They can be switched off as a whole.</summary>
public class ContextDebug
{
    public const string MessageFormat = "<b>[{0}]</b>: {1}";
    public const string ExceptionTag = "Exception";

    private static bool logOn = true;

    static ContextDebug() => FrameLoop.Resetting += () => logOn = true;

    /// <summary>
    /// The class is not static because DebugUtils inherits from it, which a static class would
    /// forbid.
    /// </summary>
    private protected ContextDebug() { }

    /// <summary>Switches these lines and the engine's whole log.</summary>
    public static void SetDebugState(bool state) => logOn = Fernhollow.Engine.Log.Enabled = state;

    public static void LogFormat(LogType type, string logTag, object? message)
    {
        if (!logOn)
            return;
        // The message goes in as an argument, so braces inside it are harmless: tag "Net" and
        // message "{up}" give "<b>[Net]</b>: {up}".
        var line = string.Format(MessageFormat, logTag, message);
        if (type == LogType.Error)
            Fernhollow.Engine.Log.Error(line);
        else if (type == LogType.Warning)
            Fernhollow.Engine.Log.Warning(line);
        else
            Fernhollow.Engine.Log.Info(line);
    }

    public static void Log(string logTag, object? message) => LogFormat(LogType.Log, logTag, message);

    public static void Warning(string logTag, object? message) => LogFormat(LogType.Warning, logTag, message);

    public static void Error(string logTag, object? message) => LogFormat(LogType.Error, logTag, message);

    public static void Exception(string logTag, Exception exception) => Error(logTag, exception.Message);

    public static void Exception(string logTag, string exceptionMessage) => Error(logTag, exceptionMessage);

    public static void LogMsg(object source, object? message) => Log(TagOf(source), message);

    public static void WarningMsg(object source, object? message) => Warning(TagOf(source), message);

    public static void ErrorMsg(object source, object? message) => Error(TagOf(source), message);

    public static void ExceptionMsg(object source, Exception exception) => Exception(TagOf(source), exception);

    /// <summary>
    /// A static class can pass typeof(X) and is tagged "X"; any other object gives the name of its
    /// runtime type. The source must not be null, even while logging is off, because the tag is
    /// worked out before the switch is checked.
    /// </summary>
    private static string TagOf(object source) => (source as Type ?? source.GetType()).Name;
}
