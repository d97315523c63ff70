namespace Fernhollow.Common.Defaults;

public sealed record PredefinedPath(string Variable, string Path);

/// <summary>The names of the framework's folders.</summary>
public sealed class DefaultPathProvider : ScriptableConfig
{
    private static DefaultPathProvider? instance;

    /// <summary>The designer's path asset; a running game has none, so this is absent there.</summary>
    public static DefaultPathProvider? Instance => instance ??= FindInstance();

    /// <summary>Only a designer's tools hold the asset; the running game finds none.</summary>
    public static DefaultPathProvider? FindInstance() => null;

    public string GameTempPath { get; init; } = "GameTemp";
    public string EditorPath { get; init; } = "Editor";
    public IReadOnlyList<PredefinedPath> PredefinedPaths { get; init; } =
    [
        new(DefaultPaths.GameCorePathVariable, "FH.GameCore"),
        new(DefaultPaths.KvraPathVariable, "FH.KVRA"),
        new("STORE_PATH", "FH.Store"),
    ];
    public string InternalUiCachePath { get; init; } = "";
    public string InternalAndroidCopyFilesPath { get; init; } = "";

    public IEnumerable<string> Variables => PredefinedPaths.Select(entry => entry.Variable);

    public string? GetPredefinedPath(string variable) =>
        PredefinedPaths.FirstOrDefault(entry => entry.Variable == variable)?.Path;
}

public static class DefaultPaths
{
    public const string GameCorePathVariable = "GAME_CORE_PATH";
    public const string KvraPathVariable = "KVRA_PATH";

    // Without the designer's asset the paths are its defaults.
    private static readonly DefaultPathProvider Defaults = new();

    /// <summary>The application's folder for files that may be thrown away; it exists once this has been read.</summary>
    public static string TemporaryDirectory =>
        Directory.CreateDirectory(Path.Combine(Application.DataPath, "cache", "temp")).FullName;

    private static DefaultPathProvider Provider => DefaultPathProvider.Instance ?? Defaults;

    public static string GameTempPath => Provider.GameTempPath;
    public static string EditorPath => Provider.EditorPath;
    public static string InternalUiCachePath => Provider.InternalUiCachePath;
    public static string InternalAndroidCopyFilesPath => Provider.InternalAndroidCopyFilesPath;
    public static IEnumerable<string> Variables => Provider.Variables;
    public static string? GameCorePath => GetPredefinedPath(GameCorePathVariable);
    public static string? KvraPath => GetPredefinedPath(KvraPathVariable);

    public static string? GetPredefinedPath(string variable) => Provider.GetPredefinedPath(variable);
}
