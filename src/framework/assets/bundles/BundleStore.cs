using System.Security.Cryptography;
using System.Text;

namespace Fernhollow.Bundler;

/// <summary>Where bundles come from: the shipped folder, or a download that is kept for its version.</summary>
internal static class BundleStore
{
    private const float DownloadTimeout = 300;

    private static string ShippedFolder => Path.GetFullPath(Path.Combine(Application.ContentPath, "bundles"));

    /// <summary>None when the bundle cannot be had.</summary>
    public static async Task<AssetBundleProxy?> Load(BundleInfo info, WebProgress progress)
    {
        if (info.IsLocal)
            return ShippedFile(info.Path) is { } shipped ? await Read(shipped) : null;
        return Uri.TryCreate(info.Path, UriKind.Absolute, out var address)
            ? await PlatformDownload(info, address, progress)
            : null;
    }

    /// <summary>The desktop's download: the cached copy of the entry's version, else a download that is kept.</summary>
    private static async Task<AssetBundleProxy?> PlatformDownload(BundleInfo info, Uri address, WebProgress progress)
    {
        var cached = Path.Combine(CacheFolder(info), $"{info.Version}.zip");
        if (File.Exists(cached) && await Read(cached) is { } known)
            return known;
        var answer = await Web.Send(new(HttpMethod.Get, address), DownloadTimeout, progress: progress);
        if (!answer.IsSuccess || AssetBundleProxy.Open(answer.Body) is not { } downloaded)
            return null;
        try
        {
            Clear(info);
            Directory.CreateDirectory(CacheFolder(info));
            SafeFile.Write(cached, answer.Body);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Bundle '{info.Name}' could not be cached: {e.Message}");
        }
        return downloaded;
    }

    /// <summary>Drops every cached version.</summary>
    public static void Clear(BundleInfo info)
    {
        if (Directory.Exists(CacheFolder(info)))
            Directory.Delete(CacheFolder(info), recursive: true);
    }

    // A catalogue patch can supply the path, so it must not lead out of the folder.
    public static string? ShippedFile(string? path)
    {
        if (path == null || path.Contains('\0'))
            return null;
        var file = Path.GetFullPath(Path.Combine(ShippedFolder, path));
        return file.StartsWith(ShippedFolder + Path.DirectorySeparatorChar, StringComparison.Ordinal) ? file : null;
    }

    private static string CacheFolder(BundleInfo info) =>
        Path.Combine(
            Application.DataPath,
            "cache",
            "bundles",
            Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(info.Path ?? "")))
        );

    private static Task<AssetBundleProxy?> Read(string file) =>
        Background.Run(() =>
        {
            try
            {
                return AssetBundleProxy.Open(File.ReadAllBytes(file));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return null;
            }
        });
}
