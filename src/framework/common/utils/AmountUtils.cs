/*
 * Shortens an amount by dividing it by 1000 until it drops below 1000 or the suffixes run out,
 * then writes it with the suffix that matches the number of divisions. The suffixes come from a
 * built-in list unless a replacement was set up; a frame loop reset drops the replacement.
 */
using System.Globalization;

namespace Fernhollow.Utils;

/// <summary>Short texts of large amounts: 1500 is "1.5k". Below a thousand it writes whole numbers.</summary>
public static class AmountUtils
{
    /// <summary>
    /// {0} is the scaled value with at most two decimals, {1} its suffix.
    /// </summary>
    public const string DefaultFormat = "{0:0.##}{1}";
    /// <summary>
    /// The leading "|" makes the first entry empty, so an entry's index is its power of 1000.
    /// </summary>
    public const string BaseMultipliers = "|k|M|G|T|P|E|Z|Y|kY|MY|GY|TY|PY|EY|ZY|YY|kYY|MYY|GYY|TYY|PYY|EYY|ZYY|YYY";

    private static readonly string[] defaultMultipliers = BaseMultipliers.Split('|');
    private static string[]? multipliers;

    static AmountUtils() => FrameLoop.Resetting += () => multipliers = null;

    /// <summary>Takes the suffixes of 1, 1000, 1000000 and so on, separated by "|".</summary>
    public static void SetupMultipliersFromString(string? multipliersStr)
    {
        // Null or empty text leaves the present suffixes in force.
        if (!string.IsNullOrEmpty(multipliersStr))
            multipliers = multipliersStr.Split('|');
    }

    public static string[] GetMultipliers(bool useDefaultMultipliers) =>
        useDefaultMultipliers ? defaultMultipliers : multipliers ?? defaultMultipliers;

    public static string ToPrettyString(
        double amount,
        bool truncate = false,
        string format = DefaultFormat,
        bool useDefaultMultipliers = false
    )
    {
        if (amount < 1000)
            return amount.ToString("0.");
        var suffixes = GetMultipliers(useDefaultMultipliers);
        var value = truncate ? Math.Truncate(amount) : amount;
        var i = 0;
        // 2500000 takes two steps to 2.5 and "M"; past the last suffix the value simply stays at
        // 1000 or more.
        for (; value >= 1000 && i < suffixes.Length - 1; i++)
            value *= 0.001;
        return string.Format(CultureInfo.InvariantCulture, format, value, suffixes[i]);
    }
}
