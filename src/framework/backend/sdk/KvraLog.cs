/*
 * Writes the client's messages to the log through LogMessage, the one place that prints, so its
 * check of Verbose governs errors and requests as well.
 */
namespace Fernhollow.KVRA;

/// <summary>The backend client's diagnostics, silent unless verbose.</summary>
internal static class KvraLog
{
    public static bool Verbose { get; set; }

    public static void LogMessage(string text)
    {
        if (Verbose)
            Log.Info($"KVRA:: {text}");
    }

    public static void LogError(long code, string? message) => LogMessage($"Error: code: {code} message: {message}");

    public static void LogRequest(string command, JSONNode data)
    {
        if (!Verbose)
            return;
        // The mask goes on a copy, because the caller still has to send the same node with its
        // real key.
        var shown = data.Clone();
        if (shown.Has(NetworkKeys.ApiKey))
            shown[NetworkKeys.ApiKey] = "***";

        // Objects that travel as text are shown as objects.
        var text = shown.ToString().Replace("\\", "").Replace("\"{", "{").Replace("}\"", "}");
        LogMessage($"WEB-Request: command: {command} parameters: {text}");
    }
}
