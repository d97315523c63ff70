namespace Fernhollow.Clans.Controller.Fragments.ClanTop;

/// <summary>What a head of a top screen is given and keeps: the clans, the flags, the search bar, the banner shown.</summary>
public sealed class TopHeadState
{
    public ClanCore Core { get; private set; } = null!;
    public CountriesContainer? Countries { get; private set; }
    public SearchingController Searching { get; private set; } = null!;
    public string? CurrentCountry { get; private set; }
    public TopType TopType { get; set; }
    public bool HasCountryTop { get; set; }

    public void Inject(ClanCore core, CountriesContainer? countries, SearchingController searching, string? country) =>
        (Core, Countries, Searching, CurrentCountry) = (core, countries, searching, country);
}
