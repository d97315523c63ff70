/*
 * Splits a packed colour into its upper 24 bits and an alpha scaled from the low byte, 128 giving
 * about 0.5.
 */
namespace Fernhollow.Utils;

public static class ColorUtils
{
    /// <summary>Unpacks 0xRRGGBBAA.</summary>
    public static Color FromHex(uint rgba) => WithAlpha(Color.Hex(rgba >> 8), (byte)rgba / 255f);

    public static Color WithAlpha(Color color, float alpha) => color.WithAlpha(alpha);
}
