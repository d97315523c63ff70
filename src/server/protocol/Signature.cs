using System.Security.Cryptography;
using System.Text;

namespace Ossmark.Server;

/// <summary>The digests that every client signs with.</summary>
public static class Signature
{
    public static string Md5(string text) => Md5(Encoding.UTF8.GetBytes(text));

    public static string Md5(byte[] bytes) => Convert.ToHexStringLower(MD5.HashData(bytes));

    /// <summary>Refuses the request unless the two are equal, in a time that does not tell where they differ.</summary>
    public static void Require(string given, string expected, string refusal)
    {
        if (!CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(given), Encoding.UTF8.GetBytes(expected)))
            throw new Refusal(ErrorCode.Unauthorized, refusal);
    }
}
