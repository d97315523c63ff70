namespace Fernhollow.Common.Defaults;

public sealed record PredefinedPath(string Variable, string Path);

/// <summary>The names of the framework's folders.</summary>
public sealed class DefaultPathProvider : ScriptableConfig
{
    public static DefaultPathProvider Instance { get; } = new();

    public string GameTempPath { get; init; } = "GameTemp";
    public string EditorPath { get; init; } = "Editor";
    public string InternalUiCachePath { get; init; } = "";
    public string InternalAndroidCopyFilesPath { get; init; } = "";
    public IReadOnlyList<PredefinedPath> PredefinedPaths { get; init; } =
    [
        new(DefaultPaths.GameCorePathVariable, "FH.GameCore"),
        new(DefaultPaths.KvraPathVariable, "FH.KVRA"),
        new("STORE_PATH", "FH.Store"),
    ];

    public IEnumerable<string> Variables => PredefinedPaths.Select(entry => entry.Variable);

    public string? GetPredefinedPath(string variable) =>
        PredefinedPaths.FirstOrDefault(entry => entry.Variable == variable)?.Path;
}

public static class DefaultPaths
{
    public const string GameCorePathVariable = "GAME_CORE_PATH";
    public const string KvraPathVariable = "KVRA_PATH";

    /// <summary>A folder for files that may be thrown away; it exists once this has been read.</summary>
    public static string TemporaryDirectory =>
        Directory.CreateDirectory(Path.Combine(Application.DataPath, GameTempPath)).FullName;

    public static string GameTempPath => DefaultPathProvider.Instance.GameTempPath;
    public static string EditorPath => DefaultPathProvider.Instance.EditorPath;
    public static string InternalUiCachePath => DefaultPathProvider.Instance.InternalUiCachePath;
    public static string InternalAndroidCopyFilesPath => DefaultPathProvider.Instance.InternalAndroidCopyFilesPath;
    public static IEnumerable<string> Variables => DefaultPathProvider.Instance.Variables;
    public static string? GameCorePath => GetPredefinedPath(GameCorePathVariable);
    public static string? KvraPath => GetPredefinedPath(KvraPathVariable);

    public static string? GetPredefinedPath(string variable) =>
        DefaultPathProvider.Instance.GetPredefinedPath(variable);
}
