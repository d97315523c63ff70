using System.Globalization;

namespace CustomEditor.Utils;

/// <summary>Parsing that never fails on bad text.</summary>
public static class ParseExtensions
{
    private const NumberStyles floatStyle = NumberStyles.Float;
    private const NumberStyles allowDecimalPointStyle = NumberStyles.AllowDecimalPoint;
    private static readonly NumberFormatInfo invariantCulture = NumberFormatInfo.InvariantInfo;

    // The French decimal comma, built by hand: the process runs without culture data, so "fr-FR" cannot be looked up.
    private static readonly NumberFormatInfo frCuture = new() { NumberDecimalSeparator = "," };

    /// <summary>Reads the number as this machine writes it, else with a decimal point, else with a decimal comma.</summary>
    public static bool TryFloatParse(this string? str, out float result) =>
        float.TryParse(str, out result)
        || float.TryParse(str, floatStyle, invariantCulture, out result)
        || float.TryParse(str, allowDecimalPointStyle, frCuture, out result);

    public static bool TryIntParse(this string? str, out int result) => int.TryParse(str, out result);

    public static int IntParse(this string? str, int defaultValue = 0) =>
        str.TryIntParse(out var value) ? value : defaultValue;

    public static float FloatParse(this string? str) => str.TryFloatParse(out var value) ? value : 0;
}
