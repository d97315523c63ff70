namespace Fernhollow.KVRA.Modules.Files;

/// <summary>The encoded form of configuration files.</summary>
public static class EncodedFiles
{
    // Part of the file format: built-in encoded copies are made with it too.
    private const string Salt = "ossmark-configuration-files-v1";

    public static string Encode(string text) => SealedText.Seal(text, Salt);

    /// <summary>Null when the text fails its check.</summary>
    public static string? DecodeFile(string text) => SealedText.Open(text, Salt);

    /// <summary>The decoded body when the digest in front of it matches, else null.</summary>
    public static string? DecodeFileText(string body, string prefix) => SealedText.OpenBody(body, prefix, Salt);

    public static bool ValidateFile(string body, string prefix) => prefix == SealedText.Digest(body, Salt);

    public static string? DecodeFileByPath(string path) => ReadText(path) is { } text ? DecodeFile(text) : null;

    public static bool EncryptFile(string path, string? newPath = null) =>
        Path.GetFileName(path).Contains(".meta")
        || FileAttempt.Try(
            () =>
                SafeFile.Write(
                    string.IsNullOrEmpty(newPath) ? path : newPath,
                    Encode(File.ReadAllText(path)),
                    path + "_crypt"
                ),
            out _
        );

    /// <summary>Encodes the files directly inside the folder, and stops at the first that fails.</summary>
    public static bool EncryptFiles(string folder, IReadOnlyList<string> extensions) =>
        Directory
            .GetFiles(folder)
            .Where(path => extensions.Any(Path.GetFileName(path).Contains))
            .All(path => EncryptFile(path));

    internal static string? ReadText(string path)
    {
        string? text = null;
        FileAttempt.Try(() => text = File.ReadAllText(path), out _);
        return text;
    }
}
