namespace Fernhollow.Clans;

/// <summary>The clans' short way to their texts: the key itself while there are no texts.</summary>
public static class ClansLocalization
{
    private static LocalizationFeature? localization;

    static ClansLocalization() => FrameLoop.Resetting += () => localization = null;

    private static LocalizationFeature? Localization =>
        localization ??= FHGC.Features.GetFeature<LocalizationFeature>();

    public static string Get(string key, Modificator modificator = default) =>
        Localization?.Get(key, modificator) ?? key;

    public static string Get(string key, long count, Modificator modificator = default) =>
        Localization?.Get(key, count, modificator) ?? key;

    /// <summary>The text with its places filled, numbers written alike in every language.</summary>
    public static string Format(string key, params object[] args) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, Get(key), args);
}
