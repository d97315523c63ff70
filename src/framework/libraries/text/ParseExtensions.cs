using System.Globalization;

namespace CustomEditor.Utils;

/// <summary>Parsing that never fails on bad text.</summary>
public static class ParseExtensions
{
    private const NumberStyles FloatStyle = NumberStyles.Float;
    private const NumberStyles AllowDecimalPointStyle = NumberStyles.AllowDecimalPoint;
    private static readonly NumberFormatInfo Culture = NumberFormatInfo.InvariantInfo;

    // The French decimal comma, built by hand: the process runs without culture data, so "fr-FR" cannot be looked up.
    private static readonly NumberFormatInfo FrCuture = new() { NumberDecimalSeparator = "," };

    /// <summary>Reads the number as this machine writes it, else with a decimal point, else with a decimal comma.</summary>
    public static bool TryFloatParse(this string? str, out float result) =>
        float.TryParse(str, out result)
        || float.TryParse(str, FloatStyle, Culture, out result)
        || float.TryParse(str, AllowDecimalPointStyle, FrCuture, out result);

    public static bool TryIntParse(this string? str, out int result) => int.TryParse(str, out result);

    public static bool TryBoolParse(this string? str, out bool result) => bool.TryParse(str, out result);

    public static int IntParse(this string? str, int defaultValue = 0) =>
        str.TryIntParse(out var value) ? value : defaultValue;

    public static float FloatParse(this string? str) => str.TryFloatParse(out var value) ? value : 0;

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
