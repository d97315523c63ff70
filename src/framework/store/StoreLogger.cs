/*
 * Filters the store's messages by severity before passing them to the common log under one tag.
 * The level is shared by the whole program and stays at Error until Init changes it.
 */
namespace Fernhollow.Store;

public sealed class StoreLoggerData
{
    public StoreLogger.LogLevel LogLevel { get; init; } = StoreLogger.LogLevel.Error;
}

/// <summary>The store's lines of the log, from the configured level upwards.</summary>
public static class StoreLogger
{
    private const string Tag = "Store";
    private static LogLevel level = LogLevel.Error;

    /// <summary>
    /// The order carries meaning, because Write compares the values; a new level must be put in by
    /// severity.
    /// </summary>
    public enum LogLevel
    {
        Debug,
        Info,
        Warning,
        Error,
        None,
    }

    public static void Init(StoreLoggerData data) => level = data.LogLevel;

    public static void Info(string message) => Write(LogLevel.Info, Logger.Log, message);

    public static void Warn(string message) => Write(LogLevel.Warning, Logger.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, Logger.Error, message);

    private static void Write(LogLevel severity, Action<string, object?> write, string message)
    {
        // At the level Warning (2), Info (1) is dropped while Warning and Error (3) are written.
        // None (4) lies above them all and silences the log.
        if (level <= severity)
            write(Tag, message);
    }
}
