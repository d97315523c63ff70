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
        if (otherDigest)
            prefix = EncodedFiles.Encode("[]")[..Security.md5Length];
        if (editedBody)
            body = "A" + body[1..];

        Assert.Equal(expected is not null, EncodedFiles.ValidateFile(body, prefix));
        Assert.Equal(expected, EncodedFiles.DecodeFileText(body, prefix));
        Assert.Equal(expected, EncodedFiles.DecodeFile(prefix + body));
    }
}
