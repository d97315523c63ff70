using System.Text.RegularExpressions;

namespace Fernhollow.KVRA.Native;

/// <summary>What only the operating system knows.</summary>
public interface INativeAdapter
{
    string DeviceId { get; }
    string DeviceOSVersion { get; }

    /// <summary>The country in lower case; empty when the locale names none.</summary>
    string CurrentLocale { get; }

    /// <summary>The query of the link that opened the game.</summary>
    string? PendingQuery { get; }
}

/// <summary>The same facts on every machine, for runs that must repeat.</summary>
public sealed record EditorAdapter(string? PendingQuery = null) : INativeAdapter
{
    public string DeviceId => "editor";
    public string DeviceOSVersion => "editor";
    public string CurrentLocale => "unk";
}

/// <summary>A desktop has no identifier to ask for, so one is made at the first run. No link opens the game.</summary>
public sealed class DesktopAdapter : INativeAdapter
{
    public string DeviceId { get; } = LoadOrCreateId(Path.Combine(Core.StorageDirectory, "device-id"));
    public string DeviceOSVersion => NativeUtils.GetOSVersion();
    public string? PendingQuery => null;

    public string CurrentLocale =>
        Regex.Match(Environment.GetEnvironmentVariable("LANG") ?? "", "_([A-Z]{2})").Groups[1].Value.ToLowerInvariant();

    private static string LoadOrCreateId(string path)
    {
        var id = "";
        if (FileAttempt.Try(() => id = File.ReadAllText(path), out _) && Guid.TryParse(id, out _))
            return id;
        id = Guid.NewGuid().ToString("N");
        Core.TryWrite(path, id);
        return id;
    }
}
