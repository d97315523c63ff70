/*
 * Two selectors that differ only in the adapter they give the base class. Inject leads through
 * Setup to CreateAdapter, and must come before Initiate or Select, which need the adapter.
 */
namespace Fernhollow.GameCore.CountrySelection;

/// <summary>Offers every country in alphabetical order.</summary>
public sealed class CountrySelector : BaseCountrySelector
{
    public void Inject(CountriesContainer container) => Setup(container);

    protected override CountryListBaseAdapter CreateAdapter(CountriesContainer countries) =>
        new CountryListContainerAdapter(countries, NeedAnyCountry);
}

/// <summary>Offers some important countries first.</summary>
public sealed class SearchCountrySelector : BaseCountrySelector
{
    private string[] important = [];

    public void Inject(CountriesContainer container, params string[] countries)
    {
        // Stored before Setup, which calls CreateAdapter at once and would otherwise sort with the
        // old list.
        important = countries;
        Setup(container);
    }

    protected override CountryListBaseAdapter CreateAdapter(CountriesContainer countries) =>
        new CountryListArrayAdapter(countries.GetCountriesSorted(NeedAnyCountry, important));
}
