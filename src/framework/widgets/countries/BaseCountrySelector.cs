namespace Fernhollow.GameCore.CountrySelection;

/// <summary>A strip of flags that stops on one of them: the selected country, whose name it shows.</summary>
public abstract partial class BaseCountrySelector : View
{
    private CountryListBaseAdapter adapter = null!;

    public StringValueEvent OnCountryChange { get; } = new();

    /// <summary>The opacity of the flags before the selected one.</summary>
    public float PrecedingItemOpacity { get; init; } = 0.5f;

    /// <summary>Whether the entry for any country is offered.</summary>
    public bool NeedAnyCountry { get; init; }

    /// <summary>The selected country's code.</summary>
    public string Selected { get; private set; } = "";

    /// <summary>Fills the strip, which must have been laid out, starting at a country.</summary>
    public void Initiate(string? locale) => Select(locale);

    /// <summary>Jumps to a country, or to the first if the strip does not have it.</summary>
    public void Select(string? locale)
    {
        var index = Math.Max(0, adapter.GetCountryIndex(locale));
        if (infiniteController.Initiated)
            infiniteController.ToIndex(index);
        else
            infiniteController.Initiate(index);
        paginator.IndexOffset = index;
        paginator.MoveToIndex(0, force: true);
        paginator.ResetSelectedPageIndex();
        OnCountrySelected(index);
    }

    protected abstract CountryListBaseAdapter CreateAdapter(CountriesContainer countries);

    protected void Setup(CountriesContainer countries)
    {
        adapter = CreateAdapter(countries);
        adapter.OnFlagClicked += SelectSmooth;
        infiniteController.Adapter = adapter;
    }

    protected override void OnCreate() => paginator.OnPageSelected.AddListener(OnCountrySelected);

    /// <summary>A tapped flag slides to the middle; the paginator then selects it.</summary>
    private void SelectSmooth(int index) => paginator.MoveToIndex(index - paginator.IndexOffset);

    private void OnCountrySelected(int index)
    {
        Selected = countryText.Term = adapter.GetCountryByIndex(index);
        adapter.SetItemsOpacity(other => other < index ? PrecedingItemOpacity : 1);
        OnCountryChange.Invoke(Selected);
    }
}
