using System.Text;

namespace Fernhollow.Engine;

public static class SafeFile
{
    /// <summary>Replaces a file so that a crash or a full disk leaves either the old content or the new, whole.</summary>
    public static void Write(string path, ReadOnlySpan<byte> bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        var scratch = path + ".tmp";
        using (var stream = new FileStream(scratch, FileMode.Create, FileAccess.Write))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }
        File.Move(scratch, path, overwrite: true);
    }

    public static void Write(string path, string text) => Write(path, Encoding.UTF8.GetBytes(text));
}
