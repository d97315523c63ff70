using System.Security.Cryptography;

namespace Fernhollow.Bundler;

/// <summary>
/// The files that the content server offers in place of shipped ones, and the copies of them on this machine. The
/// catalogue is <c>{"files": [{"key", "url", "size", "sha256"}]}</c>: a key is a path within the content folder, and a
/// url, which defaults to the key, is relative to the catalogue.
/// </summary>
internal sealed class RemoteContent(Func<string> authorization)
{
    private const string CatalogueName = "catalogue.json";
    private const float DownloadTimeout = 300;

    private OrderedDictionary<string, Entry> entries = [];

    public IReadOnlyList<string> Keys => entries.Keys;

    private static Uri Server => new($"{ServiceSettings.Current.ContentUrl}/");
    private static string Folder => Path.Combine(Application.DataPath, "cache", "content");
    private static string CatalogueFile => Path.Combine(Folder, CatalogueName);

    /// <summary>Takes up the catalogue of the last run, so that earlier downloads serve while offline.</summary>
    public void Restore()
    {
        if (File.Exists(CatalogueFile))
            entries = Parse(JSONNode.ParseOrAbsent(File.ReadAllText(CatalogueFile)));
    }

    public async Task UpdateCatalogue()
    {
        var answer = await Fetch(CatalogueName, null);
        entries = Parse(JSONNode.Parse(answer.Text));
        Directory.CreateDirectory(Folder);
        SafeFile.Write(CatalogueFile, answer.Body);
    }

    /// <summary>The downloaded copy of a content file, if there is one.</summary>
    public string? FileOf(string key) =>
        entries.TryGetValue(key, out var entry) && File.Exists(entry.File) ? entry.File : null;

    public long DownloadSize(string key) => FileOf(key) == null ? entries[key].Size : 0;

    public async Task Download(string key, WebProgress progress)
    {
        var entry = entries[key];
        var body = (await Fetch(entry.Url, progress)).Body;
        if (Convert.ToHexStringLower(SHA256.HashData(body)) != entry.Digest)
            throw new InvalidDataException($"The download of '{key}' is damaged");
        SafeFile.Write(entry.File, body);
    }

    /// <summary>Deletes the copies that the catalogue no longer names.</summary>
    public void Clean()
    {
        foreach (var file in Directory.GetFiles(Folder).Except([CatalogueFile, .. entries.Values.Select(e => e.File)]))
            File.Delete(file);
    }

    // A copy is named by its digest, so nothing in a catalogue decides where a file is written.
    private static OrderedDictionary<string, Entry> Parse(JSONNode catalogue)
    {
        var parsed = new OrderedDictionary<string, Entry>();
        foreach (var file in catalogue["files"].Items)
        {
            var (key, digest) = (file["key"].AsString, file["sha256"].AsString.ToLowerInvariant());
            if (digest.Length != 2 * SHA256.HashSizeInBytes || !digest.All(char.IsAsciiHexDigit))
                throw new InvalidDataException($"The catalogue has no digest for '{key}'");
            parsed[key] = new(
                file["url"].Exists ? file["url"].AsString : key,
                Math.Max(1, file["size"].AsLong),
                digest
            );
        }
        return parsed;
    }

    private async Task<WebAnswer> Fetch(string url, WebProgress? progress)
    {
        var address = new Uri(Server, url);
        var request = new HttpRequestMessage(HttpMethod.Get, address);
        if (address.GetLeftPart(UriPartial.Authority) == Server.GetLeftPart(UriPartial.Authority))
            request.Headers.Add("Authorization", authorization());
        var answer = await Web.Send(request, DownloadTimeout, progress: progress);
        return answer.IsSuccess ? answer : throw new IOException($"{url}: {answer.Error}");
    }

    private sealed record Entry(string Url, long Size, string Digest)
    {
        public string File => Path.Combine(Folder, Digest);
    }
}
