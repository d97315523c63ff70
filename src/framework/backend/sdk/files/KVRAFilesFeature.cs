using System.Text;
using Fernhollow.Bundler;
using Fernhollow.KVRA.Modules.Files;
using Backend = Fernhollow.KVRA.KVRA;

namespace Fernhollow.GameCore.Features;

public sealed class KVRAFilesFeatureConfig : FeatureConfig
{
    /// <summary>The folder of the content that holds the built-in configuration files as plain text.</summary>
    public string DefaultAssetsFolderName { get; init; } = "config";

    private readonly string nameOfFolderForEncryptionFiles = "_KVRAEncryptFiles";

    /// <summary>The folder that holds them encoded, which is used when the backend client encodes its files.</summary>
    public string EncryptedFilesFolderName
    {
        get => nameOfFolderForEncryptionFiles;
        init => nameOfFolderForEncryptionFiles = value;
    }

    /// <summary>The configuration files built into the game, each known by its name without extension.</summary>
    public IEnumerable<string> DefaultAssets => FilesIn(DefaultAssetsFolderName);

    public string? AssetByName(string name) => Read(DefaultAssets, name);

    public string? EncryptedAssetByName(string name) => Read(FilesIn(EncryptedFilesFolderName), name);

    private static IEnumerable<string> FilesIn(string folderName)
    {
        var folder = Path.Combine(Application.ContentPath, folderName);
        return Directory.Exists(folder) ? Directory.GetFiles(folder) : [];
    }

    private static string? Read(IEnumerable<string> paths, string name) =>
        paths.FirstOrDefault(path => Path.GetFileNameWithoutExtension(path) == name) is { } found
            ? EncodedFiles.ReadText(found)
            : null;
}

/// <summary>Reads configuration files by name: the downloaded copy when there is one, otherwise the built-in one.</summary>
public sealed class KVRAFilesFeature(KVRAFilesFeatureConfig config)
    : Feature(FeatureDependencyType.KVRAFiles, "KVRAFiles Feature"),
        IConfigFiles
{
    /// <summary>Empty when there is no such file, or none that passes its check.</summary>
    public string TextByName(string fileName) =>
        GetFileFromKVRA(fileName) ?? BuiltIn(Path.GetFileNameWithoutExtension(fileName)) ?? "";

    public string? GetFileFromKVRA(string fileName) => Backend.GetFile(fileName);

    public byte[]? RawByName(string fileName) =>
        GetFileFromKVRA(fileName) is { } text ? Encoding.ASCII.GetBytes(text) : null;

    /// <summary>The first asset whose name contains <paramref name="fileName"/>, from the downloaded or the shipped bundle.</summary>
    public T? GetAssetFromBundleByName<T>(string bundleName, string fileName)
        where T : class
    {
        byte[] bytes = [];
        if ((Backend.GetFilePath(bundleName) ?? BundleStore.ShippedFile(bundleName)) is { } path)
            FileAttempt.Try(() => bytes = File.ReadAllBytes(path), out _);
        if (AssetBundleProxy.Open(bytes) is not IBundleProxy bundle)
        {
            Logger.Log(nameof(KVRAFilesFeature), "Failed to load AssetBundle!");
            return null;
        }

        var name = bundle.GetAllAssetNames().FirstOrDefault(name => name.Contains(fileName.ToLowerInvariant()));
        var asset = name is null ? null : bundle.LoadAsset<T>(name);
        bundle.Unload(unloadAllLoadedObjects: false);
        return asset;
    }

    protected override void InitProcess(
        FeaturesInitOptions initOptions,
        IFeatureStorage featureStorage,
        Block onSuccess,
        FailBlock onFail
    ) => Succeed(onSuccess);

    private string? BuiltIn(string name) =>
        Backend.EncryptFiles ? Backend.DecodeFile(config.EncryptedAssetByName(name) ?? "") : config.AssetByName(name);
}

public static class KVRAFilesFeatureExtensions
{
    public static KVRAFilesFeature KVRAFiles(this IFeatureStorage storage) => storage.Require<KVRAFilesFeature>();
}
