namespace Fernhollow.GameCore.Features;

/// <summary>The exchangeable source of texts behind the localization feature.</summary>
public abstract class Localizator : ScriptableConfig
{
    public abstract event Block? OnLocalizeEvent;

    public abstract string CurrentLanguageCode { get; set; }

    public abstract string Get(string key, Modificator modificator, string? language, string[]? parameters);

    public abstract string GetApplicationName(string? language = null);

    public abstract bool HasTranslation(string key);

    /// <summary>Leaves a language that only some of the sources have.</summary>
    public abstract void FixCurrentLanguage();

    public abstract List<string> GetActiveLanguageCodeList();

    public abstract void UpdateLanguages(LocalizationFeatureDefaultsConfig config, Block? onSuccess);
}
