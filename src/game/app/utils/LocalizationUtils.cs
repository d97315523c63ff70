/*
 * Turns keys into display text and announces language changes. The overloads all end in the string
 * one, which asks the framework's LocalizationFeature first and the engine's tables second.
 */
using Texts = Fernhollow.Engine.Ui.Localization;

namespace Ossmark.Utils;

/// <summary>The views' shortcut to localized texts.</summary>
public static class LocalizationUtils
{
    private const string EmptyKey = "<EMPTY LOCALIZE>";

    private static Subject? onLocalizationChanged;

    /// <summary>
    /// Drops the subject on a reset, so that the next read of OnLocalizationChanged creates another
    /// and hooks it up.
    /// </summary>
    static LocalizationUtils() => FrameLoop.Resetting += () => onLocalizationChanged = null;

    public static LocalizationFeature? Localization =>
        FHGC.IsInternalInitiated ? FHGC.Features.GetFeature<LocalizationFeature>() : null;

    public static string? CurrentLanguage => Localization?.CurrentLanguageCode;

    public static IObservable OnLocalizationChanged
    {
        get
        {
            // The first read creates the subject and subscribes it to the static event; later
            // reads share it, so the event is hooked once between resets.
            if (onLocalizationChanged is null)
                LocalizationFeature.OnLocalizeEvent += (onLocalizationChanged = new()).OnNext;
            return onLocalizationChanged;
        }
    }

    /// <summary>A view that is shown without the framework gets its texts straight from the tables.</summary>
    public static string Localize(
        this string? localizeKey,
        Modificator termModification = default,
        params string[] data
    )
    {
        // A null or empty key is looked up as a visible marker term.
        var term = string.IsNullOrEmpty(localizeKey) ? EmptyKey : localizeKey;
        // The tables also serve when the feature returns null. The cast needs Modificator and
        // TextCase to keep matching numeric values.
        return Localization?.Get(term, termModification, null, data)
            ?? Texts.Get(term, (TextCase)termModification, null, data);
    }

    public static string Localize(
        this LocalizeKey? localizeKey,
        Modificator termModification = default,
        params string[] data
    ) => Localize(localizeKey?.ToString(), termModification, data);

    public static string Localize(this TimedMessage message) => Localize(message.key, default, $"{message.valueCount}");
}
