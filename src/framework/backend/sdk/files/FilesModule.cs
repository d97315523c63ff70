using Fernhollow.KVRA.General;
using Fernhollow.KVRA.Saving;
using Fernhollow.KVRA.Utils;

namespace Fernhollow.KVRA.Modules.Files;

/// <summary>Keeps the downloaded configuration files at the version that the backend names.</summary>
public sealed class FilesModule : Module, ISavable
{
    public const string StateName = "files_state";

    private readonly State sdk;

    public FilesModule(INetworkBehaviour network, State sdk, JSONNode stored)
        : base(network)
    {
        KvraLog.LogMessage("Creating files module...");
        this.sdk = sdk;
        FilesState = new(stored);
        KvraLog.LogMessage($"Files State created {(stored.Exists ? "with state" : "clean")}");
        if (FilesState.IsVersionChanged)
        {
            DeleteFolder(FilesVersion.RootDirectory);
            FileAttempt.Try(() => Directory.CreateDirectory(FilesVersion.RootDirectory), out _);
            FilesState = new(JSONNode.Absent);
        }
        KvraLog.LogMessage("Files module created.");
    }

    public FilesState FilesState { get; }
    public override ModuleState ModuleState => FilesState;
    public override string Abbreviation => "f";

    /// <summary>True while the failure callback of a download runs, as opposed to that of a bad archive.</summary>
    public bool FailDownload { get; private set; }

    public void UpdateRuntimeReplaceAllowed(bool allowed)
    {
        Activate();
        FilesState.IsRuntimeReplaceAllowed = allowed;
    }

    public string? GetFilePath(string fileName)
    {
        Activate();
        return sdk.UseLocalFiles ? null : FilesState.ActiveVersion.FindFile(fileName);
    }

    public void RemoveVersion(FilesVersion version) => DeleteFolder(version.BaseDirectory);

    public StateEntry ToSave() => new(StateName, FilesState.EncodeData().ToString());

    public override void AddParametersToServerGlobalRequestParameters(JSONObject parameters)
    {
        var held = FilesState.NextVersion ?? FilesState.ActiveVersion;
        parameters[NetworkKeys.FilesVersion] = held.Number.ToString();
        parameters[NetworkKeys.FilesGroup] = held.Group.ToString();
    }

    public override void ProcessServerGlobalResponse(JSONNode response) =>
        ForceVersionCheckForServerData(response, null, null);

    public void ForceVersionCheckForServerData(JSONNode response, Block? onSuccess, FailBlock? onFail)
    {
        var files = response["q"]["files"];
        var newest = new FilesVersion(files["version"].AsInt, files["player_group"].AsInt);
        var isNewer =
            newest.IsNewerThenVersion(FilesState.ActiveVersion)
            && (FilesState.NextVersion is not { } next || newest.IsNewerThenVersion(next));
        if (!files.Exists || (!isNewer && IsIntact(newest, files["resources_list"])))
        {
            onSuccess.SafeInvoke();
            return;
        }

        // Only the copy that failed its check goes; another active version must outlive a failed download.
        if (!isNewer)
            DeleteFolder(newest.ResourceDirectory);
        Download(files["zip"].AsString, files["hash"].AsString, newest, onSuccess, onFail);
    }

    private bool IsIntact(FilesVersion version, JSONNode resources) =>
        Directory.Exists(version.ResourceDirectory)
        && resources.Items.All(resource =>
        {
            var (name, expected) = (resource["filename"].AsString, resource["hash"].AsString);
            if (version.FindFile(name) is not { } path)
                return false;
            KvraLog.LogMessage($"file: {name} | hash: {expected}");
            var actual = KeyedDigest(path, expected);
            KvraLog.LogMessage($"kvra: {expected} | file: {actual} | is {(actual == expected ? "valid" : "invalid")}");
            return actual == expected;
        });

    private void Download(string url, string digest, FilesVersion version, Block? onSuccess, FailBlock? onFail)
    {
        KvraLog.LogMessage("Start downloading next archive...");
        if (FilesState.IsUpdating)
            return;
        FilesState.IsUpdating = true;
        Network.DownloadArchive(
            url,
            archive =>
            {
                FilesState.IsUpdating = false;
                ProcessArchive(archive, digest, version, onSuccess, onFail);
            },
            (code, message) =>
            {
                (FailDownload, FilesState.IsUpdating) = (true, false);
                onFail.SafeInvoke(code, message);
                FailDownload = false;
            }
        );
    }

    /// <summary>Makes the archive's files the active version, or tells why not. One archive at a time.</summary>
    private void ProcessArchive(
        string archive,
        string digest,
        FilesVersion version,
        Block? onSuccess,
        FailBlock? onFail
    )
    {
        KvraLog.LogMessage("Files module start processing received archive...");
        if (FilesState.IsProcessingArchive)
        {
            onFail.SafeInvoke(FailCode.ProcessingArchive, "Already processing archive.");
            return;
        }
        FilesState.IsProcessingArchive = true;
        // Whatever the outcome, the next archive may come once this one's caller hears it.
        Unpack(
            archive,
            digest,
            version,
            () =>
            {
                FilesState.IsProcessingArchive = false;
                onSuccess.SafeInvoke();
            },
            (code, message) =>
            {
                FilesState.IsProcessingArchive = false;
                onFail.SafeInvoke(code, message);
            }
        );
    }

    private void Unpack(string archive, string digest, FilesVersion version, Block onSuccess, FailBlock onFail)
    {
        if (KeyedDigest(archive, digest) is var actual && actual != digest)
        {
            KvraLog.LogMessage($"Different hashes:: server: {digest} | file: {actual}");
            onFail.SafeInvoke(
                FailCode.ProcessingArchive,
                "There is difference in hashes. Archive may be corrupted or changed."
            );
            return;
        }
        if (!FileAttempt.Try(() => Directory.CreateDirectory(version.ResourceDirectory), out var error))
        {
            onFail.SafeInvoke(FailCode.ProcessingArchive, error);
            return;
        }
        Unzipper.UnzipArchive(
            archive,
            version.BaseDirectory,
            () =>
            {
                KvraLog.LogMessage($"Archive unzipped: {archive}");
                if (!sdk.Configuration.EncryptFiles)
                    Finish(archive, version, onSuccess);
                else
                    EncodedFiles.EncryptFiles(
                        version.ResourceDirectory,
                        sdk.Configuration.FilesToEncryptExtensions,
                        () =>
                        {
                            KvraLog.LogMessage("Encrypt files finished");
                            Finish(archive, version, onSuccess);
                        },
                        (code, message) =>
                        {
                            KvraLog.LogMessage($"Encrypt files failed: {message}");
                            onFail.SafeInvoke(code, message);
                        }
                    );
            },
            (code, message) =>
            {
                KvraLog.LogMessage($"Error unzipping archive: {message}");
                onFail.SafeInvoke(code, message);
            }
        );
    }

    private void Finish(string archive, FilesVersion version, Block onSuccess)
    {
        FileAttempt.Try(() => File.Delete(archive), out _);
        FilesState.ActiveVersion = version;
        onSuccess.SafeInvoke();
    }

    /// <summary>The file's digest under the random key that the expected one starts with; null when it cannot be read.</summary>
    private string? KeyedDigest(string path, string expected)
    {
        string? digest = null;
        var rand = expected.Split('-')[0];
        FileAttempt.Try(() => digest = Security.GetMD5Hash(rand, sdk.Configuration.SecretKey, path), out _);
        return digest;
    }

    private static void DeleteFolder(string path)
    {
        if (Directory.Exists(path))
            FileAttempt.Try(() => Directory.Delete(path, recursive: true), out _);
    }
}
