/*
 * Checks that text sealed by EncodedFiles opens only with the digest made for it, and that
 * encrypting a folder changes only the matching files directly in it. The first test works on
 * strings, the second on real files in a temporary folder.
 */
using Fernhollow.KVRA.Modules.Files;

namespace Ossmark.Game.Tests.Backend;

public sealed class EncodedFilesTests
{
    [Theory]
    [InlineData(false, false, """{"cost":1}""")]
    [InlineData(true, false, null)]
    [InlineData(false, true, null)]
    public void ABodyOpensOnlyBehindItsOwnDigest(bool otherDigest, bool editedBody, string? expected)
    {
        var sealedText = EncodedFiles.Encode("""{"cost":1}""");
        var (prefix, body) = (sealedText[..Security.md5Length], sealedText[Security.md5Length..]);
        // The digest of "[]" has the right length but belongs to other content, so only the
        // mismatch can cause the refusal.
        if (otherDigest)
            prefix = EncodedFiles.Encode("[]")[..Security.md5Length];
        if (editedBody)
            body = "A" + body[1..];

        Assert.Equal(expected is not null, EncodedFiles.ValidateFile(body, prefix));
        Assert.Equal(expected, EncodedFiles.DecodeFileText(body, prefix));
        Assert.Equal(expected, EncodedFiles.DecodeFile(prefix + body));
    }

    // Only the files' own names count, whatever the folder they lie in is called.
    [Fact]
    public void OnlyTheJsonFilesDirectlyInTheFolderAreEncoded()
    {
        var folder = Directory.CreateTempSubdirectory("files.json.meta-").FullName;
        Directory.CreateDirectory(Path.Combine(folder, "sub"));
        string[] names = ["notes.json", "x.json.meta", "readme.txt", "sub/inner.json"];
        foreach (var name in names)
            File.WriteAllText(Path.Combine(folder, name), "[1]");
        var done = false;

        EncodedFiles.EncryptFiles(folder, [".json"], () => done = true, null);

        // Read straight after the call, so the callback must run before EncryptFiles returns.
        Assert.True(done);
        // An unencoded file decodes to null and gets the "plain " mark; only notes.json comes back
        // as bare "[1]".
        Assert.Equal(
            ["[1]", "plain [1]", "plain [1]", "plain [1]"],
            names
                .Select(name => Path.Combine(folder, name))
                .Select(path => EncodedFiles.DecodeFileByPath(path) ?? "plain " + File.ReadAllText(path))
        );
        Directory.Delete(folder, recursive: true);
    }
}
