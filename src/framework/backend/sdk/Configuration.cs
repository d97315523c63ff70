using Fernhollow.KVRA.Modules.Codes;

namespace Fernhollow.KVRA;

/// <summary>The backend client's settings. The address and the keys are the machine's, not the designer's.</summary>
public sealed class Configuration
{
    private readonly bool encryptionFiles = true;
    private readonly List<string> encryptionFilesExtensions = [".json"];

    public string ApiUrl => ServiceSettings.Current.BackendUrl;
    public string ApiKey => ServiceSettings.Current.ApiKey;
    public string SecretKey => ServiceSettings.Current.BackendSecret;

    public string Version { get; init; } = "1";
    public bool VerboseLogging { get; init; }
    public string UrlScheme { get; init; } = "";
    public bool VersionCheckOnResume { get; init; }
    public bool ForceFilesCheck { get; init; } = true;
    public bool WorkWithoutInternet { get; init; } = true;

    /// <summary>Whether configuration files are stored behind a digest that shows tampering.</summary>
    public bool EncryptFiles
    {
        get => encryptionFiles;
        init => encryptionFiles = value;
    }

    public List<string> FilesToEncryptExtensions
    {
        get => encryptionFilesExtensions;
        init => encryptionFilesExtensions = value;
    }

    public string ConfigName { get; init; } = "kvra_defaults.json";
    public BonusCodePatternsConfig PatternsConfig { get; init; } = new();
}

/// <summary>The client's own failures; those of the server and the transport keep their codes.</summary>
public enum FailCode : long
{
    Common = -1,
    NotInitializedProperly = 1,
    ApiKeyNotProvided = 2,
    ConfigurationNotProvided = 3,
    NetworkRequest = 4,
    ProcessingArchive = 10,
    Unzipping = 11,
    EmptyPendingQuery = 12,
    IncorrectPendingCode = 13,
}

internal static class Core
{
    public static string StorageDirectory => Path.Combine(Application.DataPath, "kvra");

    /// <summary>The storage folder may have been removed since the last write, so each write makes sure of it.</summary>
    public static void SetupDirectories() => Directory.CreateDirectory(StorageDirectory);

    /// <summary>Writes a file of the storage folder whole or not at all.</summary>
    public static bool TryWrite(string path, string text, string? scratch = null) =>
        FileAttempt.Try(
            () =>
            {
                SetupDirectories();
                SafeFile.Write(path, text, scratch);
            },
            out _
        );

    public static void SafeInvoke(this FailBlock? block, FailCode code, string? message) =>
        block.SafeInvoke((long)code, message);
}
