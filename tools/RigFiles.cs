namespace Ossmark.Tools;

internal static class RigFiles
{
    /// <summary>The keys of the rigs in a folder of <c>content/rigs</c>. Those under <c>sets</c> are only bases.</summary>
    public static IEnumerable<string> Keys(string folder = "")
    {
        var root = Path.Combine(Application.ContentPath, "rigs");
        return Directory
            .EnumerateFiles(Path.Combine(root, folder), "*.yaml", SearchOption.AllDirectories)
            .Select(path => Path.GetRelativePath(root, path)[..^".yaml".Length].Replace('\\', '/'))
            .Where(key => !key.Split('/').Contains("sets"))
            .Order(StringComparer.Ordinal);
    }
}
