using System.Globalization;
using System.Text;

namespace Fernhollow.GameServer;

/// <summary>
/// How long a text looks: characters that a font draws as nothing (a zero-width space or joiner, a filler) count as the
/// spaces they look like, and the spaces around it are no part of it. The game server holds names to the same rule, and
/// compiles this file in too.
/// </summary>
internal static class ShownText
{
    public static int Length(string? text) =>
        text is null
            ? 0
            : string.Concat(text.EnumerateRunes().Select(rune => Invisible(rune) ? ' ' : '.')).Trim().Length;

    // Spaces, controls, formats and the characters that Unicode says a font may draw as nothing.
    private static bool Invisible(Rune rune) =>
        Rune.IsWhiteSpace(rune)
        || Rune.GetUnicodeCategory(rune) is UnicodeCategory.Control or UnicodeCategory.Format
        || rune.Value is 0x034F or 0x115F or 0x1160 or 0x17B4 or 0x17B5 or 0x2800 or 0x3164 or 0xFFA0
        || rune.Value is >= 0x180B and <= 0x180F or >= 0xFE00 and <= 0xFE0F or >= 0xE0100 and <= 0xE01EF;
}
