using System.Globalization;
using System.Text;

namespace Fernhollow.Clans.ViewModel.Chat;

/// <summary>
/// How the emoji reader cuts a text. An element is a character (a surrogate pair counts as one) with the combining marks
/// after it; joiners, skin tones and each regional indicator stand alone, unlike in grapheme clusters.
/// </summary>
public static class EmojiElements
{
    public static int LengthAt(string text, int start)
    {
        var length = char.IsSurrogatePair(text, start) ? 2 : 1;
        if (
            CharUnicodeInfo.GetUnicodeCategory(text, start)
            is UnicodeCategory.NonSpacingMark
                or UnicodeCategory.SpacingCombiningMark
                or UnicodeCategory.EnclosingMark
                or UnicodeCategory.Format
                or UnicodeCategory.Control
                or UnicodeCategory.OtherNotAssigned
                or UnicodeCategory.Surrogate
        )
            return length;
        while (start + length < text.Length && IsCombining(CharUnicodeInfo.GetUnicodeCategory(text, start + length)))
            length += char.IsSurrogatePair(text, start + length) ? 2 : 1;
        return length;
    }

    /// <summary>
    /// The element's code points in lower-case hexadecimal: the last one without leading zeros, then the earlier ones
    /// from the last to the first in eight digits each; a character of the basic plane with its variation selector
    /// reads as its four digits and "-fe0f".
    /// </summary>
    public static string NameOf(string element)
    {
        var name = ToHexBytes(element);
        return element.Length == 2 && name.StartsWith("fe0f0000", StringComparison.Ordinal)
            ? $"{(int)element[0]:x4}-fe0f"
            : name;
    }

    /// <summary>Two neighbouring symbols, marks or surrogate halves read as one emoji until it is split again.</summary>
    public static bool Joins(char last, char first) => IsTrailingSymbol(last) && IsTrailingSymbol(first);

    /// <summary>What only changes the look of the emoji before it: a skin tone, a joiner, a variation selector.</summary>
    public static bool IsModifier(string element) =>
        element is "\u200D" or "\uFE0F" or "\uFE0E"
        || (char.IsSurrogatePair(element, 0) && char.ConvertToUtf32(element, 0) is >= 0x1F3FB and <= 0x1F3FF);

    private static bool IsTrailingSymbol(char unit) =>
        char.GetUnicodeCategory(unit)
            is UnicodeCategory.Format
                or UnicodeCategory.Surrogate
                or UnicodeCategory.NonSpacingMark
                or UnicodeCategory.OtherSymbol;

    private static bool IsCombining(UnicodeCategory category) =>
        category
            is UnicodeCategory.NonSpacingMark
                or UnicodeCategory.SpacingCombiningMark
                or UnicodeCategory.EnclosingMark;

    private static string ToHexBytes(string element)
    {
        var bytes = Encoding.UTF32.GetBytes(element);
        var hex = new StringBuilder();
        for (var i = bytes.Length - 1; i >= 0; i--)
        {
            if (hex.Length == 0 && bytes[i] == 0)
                continue;
            var pair = bytes[i].ToString("x2", CultureInfo.InvariantCulture);
            hex.Append(hex.Length == 0 ? pair.TrimStart('0') : pair);
        }
        return hex.ToString();
    }
}
