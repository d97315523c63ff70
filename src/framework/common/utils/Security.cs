using System.Security.Cryptography;
using System.Text;

namespace Fernhollow.Utils;

/// <summary>The digests and encodings that the servers' protocols and the save format use.</summary>
public static class Security
{
    public const int RandKeyLength = 6;
    public const int md5Length = 32;
    public static readonly string[] KeyAlphabet = [.. "0123456789abcdef".Select(digit => digit.ToString())];

    public enum MD5Format
    {
        Standard,
        Upper,
        Lower,
    }

    public static string GetMD5Hash(string input, MD5Format format = MD5Format.Standard)
    {
        var digest = MD5.HashData(Encoding.UTF8.GetBytes(input));
        return format == MD5Format.Lower ? Convert.ToHexStringLower(digest) : Convert.ToHexString(digest);
    }

    /// <summary>Signs a file's content with a random key and a secret.</summary>
    public static string GetMD5Hash(string randKey, string secret, string fileName)
    {
        using var file = File.OpenRead(fileName);
        return $"{randKey}-{GetMD5Hash(randKey + secret + Convert.ToHexStringLower(MD5.HashData(file)), MD5Format.Lower)}";
    }

    public static bool EqualHashes(string? first, string? second) => first == second;

    public static string ToBase64(string text) => Convert.ToBase64String(Encoding.UTF8.GetBytes(text));

    public static string FromBase64(string text) => Encoding.UTF8.GetString(Convert.FromBase64String(text));

    // The servers take each signature once, and a signature may cover nothing else that changes: a key given out
    // again would have a later request refused as a replay, so none repeats within the run (up to a bound).
    private const int KeysRemembered = 1 << 16;
    private static readonly HashSet<string> keysGiven = [];

    static Security() => FrameLoop.Resetting += keysGiven.Clear;

    // Requests come and go with the network's timing, so their keys stay out of the rules' sequence.
    public static string GetRandKey()
    {
        if (keysGiven.Count >= KeysRemembered)
            keysGiven.Clear();
        while (true)
        {
            var key = string.Concat(
                Enumerable.Range(0, RandKeyLength).Select(_ => KeyAlphabet[Rng.Cosmetic.Range(0, KeyAlphabet.Length)])
            );
            if (keysGiven.Add(key))
                return key;
        }
    }
}
