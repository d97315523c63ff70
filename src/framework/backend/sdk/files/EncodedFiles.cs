using Fernhollow.KVRA.General;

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

    /// <summary>The digest that an encoded file starts with.</summary>
    public static string GetSaveMD5(string text) => SealedText.Digest(text, Salt);

    public static bool ValidateFile(string body, string prefix) => prefix == GetSaveMD5(body);

    public static string? DecodeFileByPath(string path) => ReadText(path) is { } text ? DecodeFile(text) : null;

    /// <summary>Encodes the file in place, or into <paramref name="newPath"/>; a failure comes with -1 and no message.</summary>
    public static void EncryptFile(string path, Block? onSuccess, FailBlock? onFail, string? newPath = null) =>
        Report(Encrypt(path, newPath), onSuccess, onFail);

    /// <summary>Encodes the files directly inside the folder, and stops at the first that fails.</summary>
    public static void EncryptFiles(
        string folder,
        IReadOnlyList<string> extensions,
        Block? onSuccess,
        FailBlock? onFail
    ) =>
        Report(
            Directory
                .GetFiles(folder)
                .Where(path => extensions.Any(Path.GetFileName(path).Contains))
                .All(path => Encrypt(path, null)),
            onSuccess,
            onFail
        );

    // Only the file's own name counts: a data folder named with ".meta" or ".json" says nothing of the files in it.
    private static bool Encrypt(string path, string? newPath) =>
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

    private static void Report(bool done, Block? onSuccess, FailBlock? onFail)
    {
        if (done)
            onSuccess.SafeInvoke();
        else
            onFail.SafeInvoke(FailCode.Common, null);
    }

    internal static string? ReadText(string path)
    {
        string? text = null;
        FileAttempt.Try(() => text = File.ReadAllText(path), out _);
        return text;
    }
}
