using System.Globalization;

namespace Fernhollow.Clans.Model.Helpers;

/// <summary>Checks of a clan's name, and the forms of places, times, tags and countries.</summary>
public static partial class ValidateHelper
{
    public const int ClanNameMinLength = 3;
    public const int ClanNameMaxLength = 25;
    public const int ClanDescMaxLength = 255;

    /// <summary>The text key of what is wrong with the name, judged by its length alone, or none.</summary>
    public static string? GetClanNameValidationError(string? clanName) =>
        string.IsNullOrEmpty(clanName) || clanName.Length < ClanNameMinLength ? "CLANS_ERROR_SHORT_CLANNAME"
        : clanName.Length > ClanNameMaxLength ? "CLANS_ERROR_LONG_CLANNAME"
        : null;

    public static string ToMessageDate(DateTime dateTime) =>
        dateTime.ToString("HH:mm:ss MM.dd", CultureInfo.InvariantCulture);

    public static string PlaceToString(long place) => place <= 0 ? "#?" : $"#{place}";

    public static string PlaceToSlimString(long place) => place <= 0 ? "?" : $"{place}";

    public static string ValidateCountry(string? country) => string.IsNullOrEmpty(country) ? "unk" : country;

    public static string? FormatClanTag(string? tag) =>
        string.IsNullOrEmpty(tag) || tag.StartsWith('#') ? tag : "#" + tag;

    /// <summary>
    /// What a clan search takes of a pasted text: the clan's code when the text holds one, as the sentence that a
    /// friend shares does ("... Search for #0012."), else the text as it is.
    /// </summary>
    public static string SearchOfPasted(string pasted) =>
        ClanCodeInText().Match(pasted) is { Success: true } code ? code.Value : pasted;

    [System.Text.RegularExpressions.GeneratedRegex(@"#[A-Za-z0-9]+")]
    private static partial System.Text.RegularExpressions.Regex ClanCodeInText();
}
