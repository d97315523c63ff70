using System.Buffers.Text;

namespace Fernhollow.GameCore;

/// <summary>Base64 text behind a salted digest. It hides nothing, but any damage to it shows.</summary>
internal static class SealedText
{
    public static string Seal(string text, string salt)
    {
        var body = Security.ToBase64(text);
        return Digest(body, salt) + body;
    }

    /// <summary>Null when the digest does not match.</summary>
    public static string? Open(string text, string salt) =>
        text.Length < Security.md5Length
            ? null
            : OpenBody(text[Security.md5Length..], text[..Security.md5Length], salt);

    /// <summary>The text of a body already parted from its digest; null when they do not match.</summary>
    public static string? OpenBody(string body, string digest, string salt) =>
        digest == Digest(body, salt) && Base64.IsValid(body) ? Security.FromBase64(body) : null;

    public static string Digest(string body, string salt) => Security.GetMD5Hash(body + salt);
}
