using System.Text.RegularExpressions;
using Fernhollow.KVRA.Modules.Codes.Testing;

namespace Fernhollow.KVRA.Modules.Codes;

public sealed class BonusCodePatternsConfig
{
    /// <summary>The name of the group that captures the code in a link pattern.</summary>
    public string CodeKey { get; init; } = "code";
    public List<string> BonusLinkPatterns { get; init; } = [];
    public List<string> BonusCodePatterns { get; init; } = [];

    /// <summary>Accepted in any letter case, whatever the patterns say.</summary>
    public List<string> PromoCodes { get; init; } = [];
}

/// <summary>Tells a bonus code from a link that carries one, and both from other text.</summary>
public sealed class BonusCodeValidator(BonusCodePatternsConfig patternsConfig, TestCodeManager testCodeManager)
{
    public enum DataValidationType
    {
        None,
        Link,
        Code,
    }

    /// <summary>The codes registered for testing, kept beside the patterns.</summary>
    public TestCodeManager TestCodeManager => testCodeManager;

    public DataValidationType ValidateCodeOrLink(string? text) =>
        CheckUrlValid(text) ? DataValidationType.Link
        : CheckCodeValid(text) ? DataValidationType.Code
        : DataValidationType.None;

    public bool CheckUrlValid(string? text) => Matches(text, patternsConfig.BonusLinkPatterns).Any();

    public bool CheckCodeValid(string? text) =>
        (!string.IsNullOrEmpty(text) && patternsConfig.PromoCodes.Contains(text, StringComparer.OrdinalIgnoreCase))
        || Matches(text, patternsConfig.BonusCodePatterns).Any();

    public string? ParseCodeFromLink(string? link) =>
        Matches(link, patternsConfig.BonusLinkPatterns)
            .Select(match => match.Groups[patternsConfig.CodeKey].Value)
            .FirstOrDefault(code => code.Length > 0);

    private static IEnumerable<Match> Matches(string? text, List<string> patterns) =>
        string.IsNullOrEmpty(text)
            ? []
            : patterns.Select(pattern => Regex.Match(text, pattern)).Where(match => match.Success);
}
