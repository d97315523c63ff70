using System.IO.Compression;
using System.Xml;

namespace Fernhollow.Bundler;

/// <summary>
/// A bundle: a zip archive whose SVG files are sprites, named after the file, and whose other files are texts. The
/// top-level named groups of a sprite are its sub-assets. Asset names ignore case.
/// </summary>
public sealed class AssetBundleProxy : IBundleProxy
{
    private readonly OrderedDictionary<string, string> files = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<string, object[]> loaded = new(StringComparer.OrdinalIgnoreCase);

    private AssetBundleProxy(ZipArchive archive)
    {
        foreach (var entry in archive.Entries.Where(entry => entry.Name != ""))
        {
            using var reader = new StreamReader(entry.Open());
            files[entry.FullName.ToLowerInvariant()] = reader.ReadToEnd();
        }
    }

    public bool Unloaded { get; private set; }

    public IReadOnlyList<string> GetAllAssetNames() => [.. files.Keys];

    public object[] LoadAssetsWithSubAssets(string name, Type type)
    {
        if (!files.TryGetValue(name, out var text))
            return [];
        if (!loaded.TryGetValue(name, out var assets))
            loaded[name] = assets = name.EndsWith(".svg", StringComparison.OrdinalIgnoreCase)
                ? Sprites(name, text)
                : [text];
        return Array.FindAll(assets, type.IsInstanceOfType);
    }

    public BundleRequestProxy LoadAssetWithSubAssetsAsync(string name, Type type) =>
        new AssetBundleRequestProxy(LoadNextFrame(name, type));

    public void Unload(bool unloadAllLoadedObjects)
    {
        Unloaded = true;
        files.Clear();
        if (unloadAllLoadedObjects)
            loaded.Clear();
    }

    /// <summary>None when the bytes are not a bundle.</summary>
    internal static AssetBundleProxy? Open(byte[] bytes)
    {
        try
        {
            using var archive = new ZipArchive(new MemoryStream(bytes));
            return new AssetBundleProxy(archive);
        }
        catch (InvalidDataException)
        {
            return null;
        }
    }

    private static object[] Sprites(string name, string markup)
    {
        try
        {
            var whole = Sprite.FromSvg(Path.GetFileNameWithoutExtension(name).ToLowerInvariant(), markup);
            var groups = whole.Art.Root.Elements().Where(e => e.Name.LocalName == "g" && e.Attribute("id") != null);
            return [whole, .. groups.Select(g => new Sprite(g.Attribute("id")!.Value, whole.Art, g))];
        }
        catch (Exception e) when (e is XmlException or FormatException)
        {
            Log.Warning($"Bundle asset '{name}' is not a picture: {e.Message}");
            return [];
        }
    }

    /// <summary>A load from the archive, done once the next frame has come.</summary>
    public sealed class AssetBundleRequestProxy(Task<object[]> load) : BundleRequestProxy(load);

    private async Task<object[]> LoadNextFrame(string name, Type type)
    {
        await Wait.NextFrame();
        return LoadAssetsWithSubAssets(name, type);
    }
}
