using System.IO.Compression;
using Dapper;

namespace Ossmark.Server;

/// <summary>Configuration files that replace the game's built-in ones, packed once per run of the server.</summary>
public sealed class RemoteFiles
{
    public const string ArchivePath = "/backend/archive/";

    private readonly List<(string Name, string Digest)> files = [];
    private readonly string secret;
    private readonly byte[] archive;
    private readonly long version;

    private RemoteFiles(IEnumerable<string> paths, Database database, string secret)
    {
        this.secret = secret;
        using var buffer = new MemoryStream();
        using (var zip = new ZipArchive(buffer, ZipArchiveMode.Create))
            foreach (var path in paths)
            {
                var (name, bytes) = (Path.GetFileName(path), File.ReadAllBytes(path));
                using var entry = zip.CreateEntry($"Resources/{name}").Open();
                entry.Write(bytes);
                files.Add((name, Signature.Md5(bytes)));
            }
        archive = buffer.ToArray();
        version = VersionOf(Signature.Md5(string.Join(",", files)), database);
    }

    /// <summary>Gives null when the folder holds nothing.</summary>
    public static RemoteFiles? Pack(string folder, Database database, string secret) =>
        Directory.Exists(folder) && Directory.GetFiles(folder) is { Length: > 0 } paths
            ? new(paths.Order(StringComparer.Ordinal), database, secret)
            : null;

    public Stream Open() => new MemoryStream(archive, writable: false);

    /// <summary>The "files" block of a version check.</summary>
    /// <param name="address">The server's own address, from its settings: never what a request says it is.</param>
    public object Describe(string address) =>
        new
        {
            version,
            PlayerGroup = 0,
            Hash = Keyed(Signature.Md5(archive)),
            Zip = $"{address}{ArchivePath}{version}.zip",
            ResourcesList = files.Select(file => new { Filename = file.Name, Hash = Keyed(file.Digest) }),
        };

    private string Keyed(string digest)
    {
        var random = ClientSettings.NewSecret(6);
        return $"{random}-{Signature.Md5(random + secret + digest)}";
    }

    // Every change gets a higher number, a return to earlier content included: clients only move forward.
    private static long VersionOf(string digest, Database database) =>
        database.Transact(db =>
        {
            db.Execute(
                """
                INSERT INTO file_versions (digest) SELECT @digest
                WHERE @digest IS DISTINCT FROM (SELECT digest FROM file_versions ORDER BY version DESC LIMIT 1)
                """,
                new { digest }
            );
            return db.ExecuteScalar<long>("SELECT max(version) FROM file_versions");
        });
}
