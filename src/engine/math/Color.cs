/*
 * Holds a colour as four floats and converts it to and from hex text, and to SkiaSharp's byte
 * colours. Arithmetic does not clamp, so channels may leave the range in between; Byte brings them
 * back when bytes are made.
 */
using System.Globalization;

namespace Fernhollow.Engine;

/// <summary>A colour with straight alpha; every channel runs from 0 to 1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);

    public static Color Hex(uint rgb) => new((rgb >> 16 & 255) / 255f, (rgb >> 8 & 255) / 255f, (rgb & 255) / 255f);

    /// <summary>Reads RRGGBB or RRGGBBAA, with or without a leading #.</summary>
    public static bool TryParse(ReadOnlySpan<char> text, out Color color)
    {
        text = text.TrimStart('#');
        color = default;
        if (text.Length is not (6 or 8) || !uint.TryParse(text, NumberStyles.HexNumber, null, out var bits))
            return false;
        // Eight digits carry alpha in the lowest byte: 11223380 splits into 112233 and 80, which
        // is 128 / 255, about 0.5.
        color = text.Length == 6 ? Hex(bits) : Hex(bits >> 8).WithAlpha((bits & 255) / 255f);
        return true;
    }

    public static Color Parse(string text) =>
        TryParse(text, out var color) ? color : throw new FormatException($"'{text}' is not RRGGBB or RRGGBBAA");

    public static Color Lerp(Color a, Color b, float t) =>
        new(float.Lerp(a.R, b.R, t), float.Lerp(a.G, b.G, t), float.Lerp(a.B, b.B, t), float.Lerp(a.A, b.A, t));

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    public static implicit operator SkiaSharp.SKColor(Color c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    public Color WithAlpha(float alpha) => this with { A = alpha };

    public string ToHex(bool withAlpha = false) =>
        $"{Byte(R):X2}{Byte(G):X2}{Byte(B):X2}" + (withAlpha ? $"{Byte(A):X2}" : "");

    /// <summary>
    /// Adding 0.5 before the cast, which cuts off the fraction, rounds to the nearest byte: 0.5
    /// gives 128, and 1 gives 255.5 and so 255.
    /// </summary>
    private static byte Byte(float channel) => (byte)(Maths.Clamp01(channel) * 255 + 0.5f);
}
