/*
 * Offers the text lookups of the configured Localizator as a feature, with overloads that turn
 * counts into parameters. The overloads all end in the one Get that calls the localizator, so a
 * change to lookup belongs there. InitProcess may correct the language and download newer texts
 * before it reports success. Changes of language come up from the localizator and go out through a
 * static event, which needs no feature instance to subscribe to.
 */
namespace Fernhollow.GameCore.Features;

/// <summary>Turns terms into texts of the current language. It can do so before it has started.</summary>
public sealed class LocalizationFeature : Feature, ILocalizationProvider
{
    private readonly LocalizationFeatureConfig config;
    private readonly Localizator localizator;

    /// <summary>
    /// A static event outlives any feature instance, so it is emptied on a reset; otherwise
    /// handlers from before would still be called. Being in the static constructor, this hook is
    /// added once.
    /// </summary>
    static LocalizationFeature() => FrameLoop.Resetting += () => OnLocalizeEvent = null;

    public LocalizationFeature(LocalizationFeatureConfig config)
        : base(FeatureDependencyType.Localization, "Localization Feature")
    {
        this.config = config;
        localizator = config.Localizator;
        // Wired in the constructor and not at init, so a change of language before the start is
        // passed on too. The static lambda keeps no reference to this feature.
        localizator.OnLocalizeEvent += static () => OnLocalizeEvent.SafeInvoke();
    }

    /// <summary>Raised after every change of language.</summary>
    public static event Block? OnLocalizeEvent;

    public override FeatureDependencyType[] DependencyMask =>
        [FeatureDependencyType.KVRA, FeatureDependencyType.KVRAFiles];
    public bool EnableLanguageButtonInSettings { get; set; }
    public LanguagesContainer LanguagesContainer => config.LanguagesContainer;

    public string CurrentLanguageCode
    {
        get => localizator.CurrentLanguageCode;
        set => localizator.CurrentLanguageCode = value;
    }

    public bool HasTranslation(string key) => localizator.HasTranslation(key);

    /// <summary>
    /// The parameters go in order, count0 first; null means that the text takes none. A null
    /// language is passed on as it is, for the localizator to resolve.
    /// </summary>
    public string Get(string key, Modificator modificator, string? language, string[]? parameters) =>
        localizator.Get(key, modificator, language, parameters);

    public string Get(string key, Modificator modificator = default, string? language = null) =>
        Get(key, modificator, language, null);

    /// <summary>
    /// Wraps the count in a one-element array, and the longer overloads do the same with two and
    /// three.
    /// </summary>
    public string Get(string key, string count0, Modificator modificator = default, string? language = null) =>
        Get(key, modificator, language, [count0]);

    public string Get(
        string key,
        string count0,
        string count1,
        Modificator modificator = default,
        string? language = null
    ) => Get(key, modificator, language, [count0, count1]);

    public string Get(
        string key,
        string count0,
        string count1,
        string count2,
        Modificator modificator = default,
        string? language = null
    ) => Get(key, modificator, language, [count0, count1, count2]);

    /// <summary>
    /// Numbers become plain digits without group separators, so 1500 goes in as "1500". A caller
    /// who wants another format must pass a string.
    /// </summary>
    public string Get(string key, long count0, Modificator modificator = default, string? language = null) =>
        Get(key, $"{count0}", modificator, language);

    public string Get(
        string key,
        long count0,
        long count1,
        Modificator modificator = default,
        string? language = null
    ) => Get(key, $"{count0}", $"{count1}", modificator, language);

    public string Get(
        string key,
        long count0,
        long count1,
        long count2,
        Modificator modificator = default,
        string? language = null
    ) => Get(key, $"{count0}", $"{count1}", $"{count2}", modificator, language);

    public List<string> GetActiveLanguageCodeList() => localizator.GetActiveLanguageCodeList();

    public string GetApplicationName(string? language = null) => localizator.GetApplicationName(language);

    public void FixCurrentLanguage() => localizator.FixCurrentLanguage();

    protected override void InitProcess(
        FeaturesInitOptions initOptions,
        IFeatureStorage featureStorage,
        Block onSuccess,
        FailBlock onFail
    )
    {
        // Done before the download, so the language is already settled when the new texts arrive.
        if (config.FixCurrentLanguageOnStartup)
            FixCurrentLanguage();
        var defaults = new LocalizationFeatureDefaultsConfig(featureStorage.ConfigJson(config.ParamsFileName));
        EnableLanguageButtonInSettings = defaults.EnableLanguageButtonInSettings;
        // With updating on, success is reported from the callback, so whatever waits for this
        // feature also waits for the downloads.
        if (defaults.UpdateLocalizationOnStartup)
            localizator.UpdateLanguages(defaults, () => Succeed(onSuccess));
        else
            Succeed(onSuccess);
    }
}

public static class LocalizationFeatureExtensions
{
    public static LocalizationFeature Localization(this IFeatureStorage storage) =>
        storage.Require<LocalizationFeature>();
}
