using System.IO.Compression;
using Fernhollow.KVRA.General;

namespace Fernhollow.KVRA.Utils;

/// <summary>Unpacks a zip archive file by file, and refuses any entry that would land outside its folder.</summary>
public static class Unzipper
{
    private const int BufferSize = 4096;

    /// <summary>Files already written stay when a later entry fails.</summary>
    public static void UnzipArchive(string archivePath, string destinationPath, Block? onSuccess, FailBlock? onFail)
    {
        if (FileAttempt.Try(() => Unzip(archivePath, destinationPath), out var error))
            onSuccess.SafeInvoke();
        else
            onFail.SafeInvoke(FailCode.Unzipping, error);
    }

    private static void Unzip(string archivePath, string destinationPath)
    {
        // A folder named with a separator at its end gets no second one, under which no entry would seem to lie.
        var full = Path.GetFullPath(destinationPath);
        var root = Path.EndsInDirectorySeparator(full) ? full : full + Path.DirectorySeparatorChar;
        using var archive = ZipFile.OpenRead(archivePath);
        foreach (var entry in archive.Entries.Where(entry => entry.Name != ""))
        {
            var target = Path.GetFullPath(Path.Combine(root, entry.FullName));
            if (!target.StartsWith(root, StringComparison.Ordinal))
                throw new IOException($"The entry {entry.FullName} would be unpacked outside {destinationPath}.");
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            using var source = entry.Open();
            using var file = File.Create(target, BufferSize);
            source.CopyTo(file, BufferSize);
        }
    }
}
