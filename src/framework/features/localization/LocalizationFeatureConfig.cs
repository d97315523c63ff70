/*
 * Holds the build's localization choices and, apart from them, the switches read from the JSON
 * file that ParamsFileName names. The feature reads that file at init and hands the result to
 * Localizator.UpdateLanguages, which uses UpdateInterval to decide what is due.
 */
namespace Fernhollow.GameCore.Features;

public sealed class LocalizationFeatureConfig
{
    public bool FixCurrentLanguageOnStartup { get; init; } = true;
    public string ParamsFileName { get; init; } = "localization_defaults.json";
    public Localizator Localizator { get; init; } = new SourceLocalizator();
    public LanguagesContainer LanguagesContainer { get; init; } = new();
}

/// <summary>What the backend can change about localization without a new build.</summary>
public sealed class LocalizationFeatureDefaultsConfig(JSONNode json)
{
    public bool EnableLanguageButtonInSettings { get; } = json["enable_language_button_in_settings"].AsBool;
    public bool UpdateLocalizationOnStartup { get; } = json["update_on_startup"].AsBool;
    /// <summary>
    /// Makes an answer get written even when it equals the cached text. It does not make a source
    /// due sooner.
    /// </summary>
    public bool ForceUpdateLocalization { get; } = json["force_update"].AsBool;
    /// <summary>
    /// A missing value counts as 2, one day. The numbers do not rise with the length: 6 is two days
    /// and 3 is eight. With 5 a source with a recorded update is not due again, and an unlisted
    /// number such as 0 makes it due at each check.
    /// </summary>
    public int LocalizationUpdateFrequency { get; } = json["update_frequency"].IntOr(2);

    /// <summary>How old a source's last update must be before it is updated again.</summary>
    public TimeSpan UpdateInterval =>
        LocalizationUpdateFrequency switch
        {
            2 => TimeSpan.FromDays(1),
            6 => TimeSpan.FromDays(2),
            3 => TimeSpan.FromDays(8),
            4 => TimeSpan.FromDays(31),
            5 => TimeSpan.MaxValue,
            _ => TimeSpan.MinValue,
        };
}
