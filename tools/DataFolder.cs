using System.Globalization;

namespace Ossmark.Tools;

/// <summary>The folder that a verb plays in: the one it was given, or a temporary one that goes when it is done.</summary>
internal sealed class DataFolder(string? given = null) : IDisposable
{
    private static readonly DateTime firstStart = new(2027, 1, 4, 12, 0, 0, DateTimeKind.Utc);

    public string Path { get; } = given ?? Directory.CreateTempSubdirectory("ossmark-").FullName;

    /// <summary>The wall time at which the last run here ended, so that the stepped clock never goes back.</summary>
    public DateTime Time
    {
        get =>
            File.Exists(ClockPath)
                ? DateTime.Parse(File.ReadAllText(ClockPath), null, DateTimeStyles.RoundtripKind)
                : firstStart;
        set => SafeFile.Write(ClockPath, value.ToString("O"));
    }

    private string ClockPath => System.IO.Path.Combine(Path, "harness-clock");

    public void Dispose()
    {
        if (given is null)
            Directory.Delete(Path, recursive: true);
    }
}
