/*
 * Holds an encoded save as bytes and converts it from and to UTF-8 text; the constructor copies
 * its input, so later changes to the caller's buffer don't reach it.
 */
using System.Text;

namespace Fernhollow.GameCore.Features.Save;

/// <summary>The bytes that every save location stores.</summary>
public sealed class EncodedSave(ReadOnlySpan<byte> bytes)
{
    public byte[] EncodedData { get; } = bytes.ToArray();
}

public static class EncodedSaveUtils
{
    public static EncodedSave FromUtf8String(string text) => new(Encoding.UTF8.GetBytes(text));

    public static string ToUtf8String(this EncodedSave encodedSave) => Encoding.UTF8.GetString(encodedSave.EncodedData);
}
