/*
 * Builds the support mail, with player, version and device details in its body, and hands it as a
 * mailto address to the system to open.
 */
using System.Runtime.InteropServices;

namespace Fernhollow.Utils;

public static class EmailUtils
{
    public static string GenerateSupportEmailMessage(string playerId, string configVersion) =>
        $"PlayerID: {playerId}\n"
        + $"GameVersion: {Application.Version}({NativeUtils.GetBundleVersion()})\n"
        + $"OS: {RuntimeInformation.OSDescription}\n"
        + $"Device: {NativeUtils.GetDeviceModel()}\n"
        + $"Config version: {configVersion}\n\n\n";

    /// <summary>
    /// Escapes blanks, line breaks and signs such as "&amp;", which would otherwise cut a mailto
    /// field short.
    /// </summary>
    public static string SafeUrl(string text) => Uri.EscapeDataString(text);

    public static void SendMailByUrl(string playerId, string configVersion, string mail, string subject)
    {
        var url = NativeUtils.MailUrl(mail, subject, GenerateSupportEmailMessage(playerId, configVersion));
        Log.Info(url);
        NativeUtils.OpenUrl(url);
    }
}
