/*
 * Finds the flag picture for a language code, by the language's own code or by one of its
 * associated codes.
 */
namespace Fernhollow.GameCore;

public sealed class FlagConfigData
{
    public string LanguageCode { get; init; } = "";

    /// <summary>Other codes that mean this language.</summary>
    public IReadOnlyList<string> AssociationCodes { get; init; } = [];
    public Sprite? LanguageFlag { get; init; }
}

/// <summary>Flags by language code. Codes are written in lower case.</summary>
public sealed class LanguagesContainer : ScriptableConfig
{
    public IReadOnlyList<FlagConfigData> Flags { get; init; } = [];
    public Sprite? UnknownFlag { get; init; }

    /// <summary>
    /// Just the requested code is lower-cased, so an entry written "EN" is not found by "en" or
    /// "EN". The first match wins. An empty code, no match and a match without a picture give
    /// UnknownFlag, which may be null.
    /// </summary>
    public Sprite? GetLanguageSprite(string? code) =>
        string.IsNullOrEmpty(code)
            ? UnknownFlag
            : Flags
                .FirstOrDefault(flag =>
                    flag.AssociationCodes.Append(flag.LanguageCode).Contains(code?.ToLowerInvariant())
                )
                ?.LanguageFlag
                ?? UnknownFlag;
}
