namespace Fernhollow.GameCore;

/// <summary>The change of case applied to a localized text.</summary>
public enum Modificator
{
    DontModify,
    ToUpper,
    ToLower,
    ToUpperFirst,
    ToTitle,
}

/// <summary>Texts by term. A language is given by its name, such as "English"; without one, the current one is used.</summary>
public interface ILocalizationProvider
{
    bool HasTranslation(string key);

    string Get(string key, Modificator modificator = Modificator.DontModify, string? language = null);

    string Get(string key, string count0, Modificator modificator = Modificator.DontModify, string? language = null);

    string Get(string key, long count0, Modificator modificator = Modificator.DontModify, string? language = null);
}
