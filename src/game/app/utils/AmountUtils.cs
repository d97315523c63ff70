using System.Globalization;
using CommonAmounts = Fernhollow.Utils.AmountUtils;

namespace Ossmark.Utils;

/// <summary>The game's amount texts: as the common ones, but small amounts keep two decimals.</summary>
public static class AmountUtils
{
    public const string DefaultFormat = CommonAmounts.DefaultFormat;

    public static string ToPrettyString(
        this double amount,
        bool truncate = false,
        string format = DefaultFormat,
        bool useDefaultMultipliers = false
    ) =>
        amount < 1000
            ? string.Format(CultureInfo.InvariantCulture, format, amount, "")
            : CommonAmounts.ToPrettyString(amount, truncate, format, useDefaultMultipliers);

    public static string ToPrettyString(this long amount) => ToPrettyString((double)amount);

    public static string ToPrettyString(this int amount) => ToPrettyString((double)amount);

    public static string ToPrettyString(this float amount) => ToPrettyString((double)amount);

    public static string ToPrettyInt(this float amount) => ToPrettyString((long)MathF.Round(amount));

    public static string ToPrettyInt(this long amount) => ToPrettyInt((float)amount);

    /// <summary>A fraction as a whole per cent figure, without the sign.</summary>
    public static string ToPrettyPercent(this float fraction) => ToPrettyInt(fraction * 100);

    /// <summary>Rounded half to even, as every figure of power is, with every digit, in threes: "5 640".</summary>
    public static string ToGroupedString(this float amount) =>
        MathF.Round(amount).ToString("N0", CultureInfo.InvariantCulture).Replace(',', '\u00A0');
}
