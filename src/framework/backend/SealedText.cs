using System.Buffers.Text;

namespace Fernhollow.GameCore;

/// <summary>Base64 text behind a salted digest. It hides nothing, but any damage to it shows.</summary>
internal static class SealedText
{
    public static string Seal(string text, string salt)
    {
        var body = Security.ToBase64(text);
        return Security.GetMD5Hash(body + salt) + body;
    }

    /// <summary>Null when the digest does not match.</summary>
    public static string? Open(string text, string salt)
    {
        if (text.Length < Security.Md5Length)
            return null;
        var (digest, body) = (text[..Security.Md5Length], text[Security.Md5Length..]);
        return digest == Security.GetMD5Hash(body + salt) && Base64.IsValid(body) ? Security.FromBase64(body) : null;
    }
}
