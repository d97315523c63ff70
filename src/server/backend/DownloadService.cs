using System.Text;

namespace Ossmark.Server;

/// <summary>Serves downloadable content, which needs the content token, and bundles, which are open to all.</summary>
public sealed class DownloadService(ClientSettings settings, string contentDirectory)
{
    private const string ContentPath = "/content/";
    private const string BundlesPath = "/bundles/";

    public void Map(Routes routes)
    {
        routes.Download(ContentPath, OpenContent);
        routes.Download(BundlesPath, call => Open("bundles", call.Path[BundlesPath.Length..]));
    }

    private Stream OpenContent(Call call)
    {
        var credentials = Convert.ToBase64String(Encoding.UTF8.GetBytes($":{settings.ContentToken}"));
        Signature.Require(call.Header("Authorization"), $"Basic {credentials}", "Bad token");
        return Open("downloads", call.Path[ContentPath.Length..]);
    }

    // The name is only compared with what the folder lists; it never becomes part of a path.
    private Stream Open(string folderName, string name)
    {
        var folder = Path.Combine(contentDirectory, folderName);
        var paths = Directory.Exists(folder) ? Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories) : [];
        return paths.FirstOrDefault(path => Path.GetRelativePath(folder, path).Replace('\\', '/') == name) is { } found
            ? File.OpenRead(found)
            : throw new Refusal(ErrorCode.NotFound, "No such file");
    }
}
