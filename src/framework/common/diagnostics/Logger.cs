/*
 * Writes "tag: message" lines to the engine log with no switch of its own. Caught exceptions take
 * a longer path: listeners of a static event get the exception object first, then its message is
 * logged as an error under a fixed tag.
 */
namespace Fernhollow.GameCore;

/// <summary>Tagged lines to the engine log.</summary>
public static class Logger
{
    public const string MessageFormat = "{0}: {1}";
    public const string ExceptionTag = "Exception";

    /// <summary>Raised for every caught exception, before it is logged; the crash reporter listens.</summary>
    public static event Action<Exception>? ExceptionCaught;

    public static void Log(string logTag, object? message) => Engine.Log.Info(Line(logTag, message));

    public static void Warning(string logTag, object? message) => Engine.Log.Warning(Line(logTag, message));

    public static void Error(string logTag, object? message) => Engine.Log.Error(Line(logTag, message));

    /// <summary>
    /// The exception made here was never thrown, so listeners receive it without a stack trace.
    /// </summary>
    public static void Exception(string exceptionMessage) => Exception(new Exception(exceptionMessage));

    public static void Exception(Exception exception)
    {
        // Listeners run synchronously, so one that throws keeps the line below from being logged.
        ExceptionCaught?.Invoke(exception);
        Error(ExceptionTag, exception.Message);
    }

    private static string Line(string logTag, object? message) => string.Format(MessageFormat, logTag, message);
}
