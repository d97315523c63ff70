namespace Fernhollow.GameCore;

/// <summary>Flags whose art is named by lower-case country code: "any" first, then the default, then by name.</summary>
public sealed class CountriesContainer : ScriptableConfig
{
    public const int DefaultCountryIndex = 1;

    private IReadOnlyList<Sprite>? sorted;

    /// <summary>The code of the flag that stands for no filter by country.</summary>
    public string AnyCountry { get; init; } = "any";

    /// <summary>The code of the flag shown for a country without one.</summary>
    public string DefaultCountry { get; init; } = "unk";
    public string DefaultCountryCodeName { get; init; } = "fh";

    public IReadOnlyList<Sprite> Countries
    {
        get => sorted ??= Sort(field, []);
        init;
    } = [];

    public int Count => Countries.Count;

    public Sprite this[int index] => Countries[index];

    public Sprite this[string? code] =>
        Countries[GetCountryIndex(code) is >= 0 and var index ? index : DefaultCountryIndex];

    public static string CodeOf(Sprite flag) => Path.GetFileName(flag.Key);

    public static int GetCountryIndex(IReadOnlyList<Sprite>? countries, string? code) =>
        countries?.Select(CodeOf).ToList().IndexOf(code == "tw" ? "cn" : code?.ToLowerInvariant() ?? "") ?? -1;

    public int GetCountryIndex(string? code) => GetCountryIndex(Countries, code);

    public string GetCountryCodeName(string name) => name == DefaultCountry ? DefaultCountryCodeName : name;

    public bool IsAnyCountryFlag(string? code) => code == AnyCountry;

    public int GetIndexOffset(bool needAnyCountry) => needAnyCountry ? 0 : 1;

    public Sprite[] GetCountriesSorted(bool needAnyCountry, IEnumerable<string>? importantCountries = null) =>
        Sort(Countries.Skip(GetIndexOffset(needAnyCountry)), importantCountries ?? []);

    private Sprite[] Sort(IEnumerable<Sprite> flags, IEnumerable<string> important)
    {
        List<string> leaders = [AnyCountry, DefaultCountry, .. important];
        return
        [
            .. flags
                .OrderBy(flag => leaders.IndexOf(CodeOf(flag)) is >= 0 and var rank ? rank : leaders.Count)
                .ThenBy(CodeOf, StringComparer.Ordinal),
        ];
    }
}
