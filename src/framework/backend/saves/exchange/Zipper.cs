using System.IO.Compression;

namespace Fernhollow.GameCore.Features.SaveExchange;

/// <summary>A zip archive with one entry. Both directions give null on failure.</summary>
public sealed class Zipper(string fileName)
{
    // Far beyond any save; keeps a hostile archive from filling the memory.
    private const long MaxEntryLength = 64 * 1024 * 1024;

    public byte[]? Zip(byte[] content, DateTime modified)
    {
        using var buffer = new MemoryStream();
        try
        {
            using var archive = new ZipArchive(buffer, ZipArchiveMode.Create);
            var entry = archive.CreateEntry(fileName, CompressionLevel.Fastest);
            entry.LastWriteTime = modified;
            using var stream = entry.Open();
            stream.Write(content);
        }
        // Such as a date before 1980, which the format cannot hold.
        catch (Exception error)
        {
            Logger.Exception(error);
            return null;
        }
        return buffer.ToArray();
    }

    public byte[]? Unzip(byte[] bytes)
    {
        try
        {
            using var archive = new ZipArchive(new MemoryStream(bytes));
            if (archive.GetEntry(fileName) is not { Length: <= MaxEntryLength } entry)
                return null;
            var content = new byte[entry.Length];
            using var stream = entry.Open();
            stream.ReadExactly(content);
            return content;
        }
        catch (Exception error)
        {
            Logger.Exception(error);
            return null;
        }
    }
}
