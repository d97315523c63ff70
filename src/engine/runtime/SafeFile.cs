using System.Text;

namespace Fernhollow.Engine;

/// <summary>The game's own files: whole after any crash, and readable by the player's account alone.</summary>
public static class SafeFile
{
    private const UnixFileMode PrivateFile = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    private const UnixFileMode PrivateFolder = PrivateFile | UnixFileMode.UserExecute;

    /// <summary>
    /// Replaces a file so that a crash or a full disk leaves either the old content or the new, whole. The new content
    /// is written first to <paramref name="scratch"/>, by default the file's name with ".tmp" added.
    /// </summary>
    public static void Write(string path, ReadOnlySpan<byte> bytes, string? scratch = null)
    {
        CreateFolder(Path.GetDirectoryName(Path.GetFullPath(path))!);
        scratch ??= path + ".tmp";
        using (var stream = Create(scratch))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }
        File.Move(scratch, path, overwrite: true);
    }

    public static void Write(string path, string text, string? scratch = null) =>
        Write(path, Encoding.UTF8.GetBytes(text), scratch);

    /// <summary>Creates or truncates a file that only its owner may read.</summary>
    public static FileStream Create(
        string path,
        FileMode mode = FileMode.Create,
        FileShare share = FileShare.None,
        int bufferSize = 4096
    )
    {
        var options = new FileStreamOptions
        {
            Mode = mode,
            Access = FileAccess.Write,
            Share = share,
            BufferSize = bufferSize,
        };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = PrivateFile;
        return new FileStream(path, options);
    }

    /// <summary>Creates a folder, and any above it, that only its owner may enter.</summary>
    public static DirectoryInfo CreateFolder(string path) =>
        OperatingSystem.IsWindows() ? Directory.CreateDirectory(path) : Directory.CreateDirectory(path, PrivateFolder);

    /// <summary>Takes away what others may do with a file or folder of the game's that an older version left open.</summary>
    public static void MakePrivate(string path)
    {
        if (OperatingSystem.IsWindows() || !Path.Exists(path))
            return;
        var folder = Directory.Exists(path);
        var mode = File.GetUnixFileMode(path);
        var wanted = mode & (folder ? PrivateFolder : PrivateFile);
        if (mode != wanted)
            File.SetUnixFileMode(path, wanted);
    }
}
