using System.Diagnostics.CodeAnalysis;
using Live = CustomEditor.Utils;

namespace ToolsCollection;

/// <summary>The tool library's parsing: the live library's, where a number that does not parse is always 0.</summary>
public static class ParseExtensions
{
    public static bool TryFloatParse(this string? str, out float result) =>
        Live.ParseExtensions.TryFloatParse(str, out result);

    public static bool TryIntParse(this string? str, out int result) =>
        Live.ParseExtensions.TryIntParse(str, out result);

    public static bool TryBoolParse(this string? str, out bool result) => bool.TryParse(str, out result);

    public static int IntParse(this string? str) => Live.ParseExtensions.IntParse(str);

    public static float FloatParse(this string? str) => Live.ParseExtensions.FloatParse(str);

    public static bool BoolParse(this string? str) => str.TryBoolParse(out var value) && value;

    /// <summary>The value that the text names or numbers, else the enumeration's first.</summary>
    public static object EnumParse(this string? str, Type type) =>
        Enum.TryParse(type, str, out var value) ? value : Enum.GetValues(type).GetValue(0)!;

    public static object? ValueParse(this string? value, Type type) =>
        type.IsEnum
            ? value.EnumParse(type)
            : Type.GetTypeCode(type) switch
            {
                TypeCode.String => value,
                TypeCode.Int32 => value.IntParse(),
                TypeCode.Single => value.FloatParse(),
                TypeCode.Boolean => value.BoolParse(),
                _ => type.IsValueType ? Activator.CreateInstance(type) : null,
            };
}

/// <summary>The tool library's text shaping, whose capital keeps the rest of the text as it is.</summary>
public static class StringExtensions
{
    public static bool IsNullOrEmpty([NotNullWhen(false)] this string? value) => string.IsNullOrEmpty(value);

    /// <summary>"hELLO" gives "HELLO".</summary>
    public static string ToUpperFirst(this string? value) => Live.StringExtensions.ToUpperFirst(value, keepRest: true);

    public static string SplitByUpper(this string? value) => Live.StringExtensions.SplitByUpper(value);

    public static string Wrap(this string text, int max) => Live.StringExtensions.Wrap(text, max);
}

public static class EnumExtensions
{
    /// <summary>Whether the two share at least one bit.</summary>
    public static bool CheckFlag<T>(this T value, T other)
        where T : struct, Enum => Live.EnumExtensions.CheckFlag(value, other);
}
