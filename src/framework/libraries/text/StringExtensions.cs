using System.Diagnostics.CodeAnalysis;
using System.Text.RegularExpressions;

namespace CustomEditor.Utils;

public static partial class StringExtensions
{
    public static bool IsNullOrEmpty([NotNullWhen(false)] this string? value) => string.IsNullOrEmpty(value);

    /// <summary>"hELLO" gives "Hello", or "HELLO" when the rest is kept.</summary>
    public static string ToUpperFirst(this string? value, bool keepRest = false) =>
        value.IsNullOrEmpty() ? "" : char.ToUpper(value[0]) + (keepRest ? value[1..] : value[1..].ToLower());

    /// <summary>"MaxPoolCount" gives "Max Pool Count".</summary>
    public static string SplitByUpper(this string? value) => BeforeCapital().Replace(value ?? "", " ").TrimStart();

    /// <summary>Reads RRGGBB or RRGGBBAA, with or without a leading "#".</summary>
    public static Color ToColor(this string color)
    {
        var digits = color.TrimStart('#');
        return ColorUtils.FromHex(Convert.ToUInt32(digits.Length == 6 ? digits + "FF" : digits, 16));
    }

    /// <summary>Breaks the text into lines of whole words, shorter than <paramref name="max"/> where the words allow.</summary>
    public static string Wrap(this string text, int max)
    {
        var count = 0;
        var lines = text.Split(' ', StringSplitOptions.RemoveEmptyEntries).GroupBy(CharCount);
        return string.Join('\n', lines.Select(line => string.Join(' ', line)));

        // The key of the line that the word goes on; a word that would reach the end of a line starts the next.
        int CharCount(string word)
        {
            var (len, rest) = (word.Length, count % max);
            if (rest + len + 1 >= max)
                count += max - rest;
            count += len + 1;
            return count / max;
        }
    }

    [GeneratedRegex(@"(?=\p{Lu})")]
    private static partial Regex BeforeCapital();
}

public static class EnumExtensions
{
    /// <summary>Whether the two share at least one bit.</summary>
    public static bool CheckFlag<T>(this T value, T other)
        where T : struct, Enum => (Convert.ToInt64(value) & Convert.ToInt64(other)) != 0;
}
