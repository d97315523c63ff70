using Fernhollow.Clans.Controller.Common;
using Fernhollow.Clans.Model;

namespace Fernhollow.Clans.Controller.Fragments.ClanTop;

/// <summary>
/// A rolling head for a top screen, in the header's roles: the current banner, the leading countries on the world's
/// top, the search bar and the offer to found a clan. It rolls up while a search is open and fits its content again
/// whenever the place changes.
/// </summary>
public sealed class ClanTopRollable(
    Element content,
    LayoutElement layoutElement,
    CanvasGroup rolldownCanvas,
    TopSwitchController topSwitch,
    Image playerCountryImage,
    CountryTopView[] countryTopViews,
    Element[] searchContainers,
    Element topTabsContainer,
    Element countryTopContainer,
    Element createClanContainer,
    Element rollupContainer,
    Button createClanButton
) : RollableItem(content, layoutElement, rolldownCanvas)
{
    private ClanCore core = null!;
    private CountriesContainer? countries;
    private SearchingController searching = null!;
    private string? currentCountry;
    private TopType topType;
    private bool hasCountryTop;

    public Button CreateClanButton => createClanButton;
    public TopSwitchController TopSwitch => topSwitch;

    public void Inject(ClanCore clanCore, CountriesContainer? container, SearchingController search, string? country) =>
        (core, countries, searching, currentCountry) = (clanCore, container, search, country);

    public void UpdateCountriesTop(List<CountryTopEntry>? entries)
    {
        hasCountryTop = CountryTopView.Fill(countryTopViews, entries, countries, withNames: false);
        if (!hasCountryTop)
        {
            countryTopContainer.SetActive(false);
            return;
        }
        if (topSwitch.TopType == TopType.World && !countryTopContainer.ActiveSelf)
        {
            countryTopContainer.SetActive(true);
            PostRolldown();
        }
    }

    public void CheckCreateClanButton() => createClanContainer.SetActive(!core.State.IsUserInClan);

    public void SwitchTop(TopType type)
    {
        if (topType == TopType.World)
            countryTopContainer.SetActive(false);
        if (type == TopType.World)
            countryTopContainer.SetActive(hasCountryTop);
        topType = type;
        PostRolldown();
    }

    public void EnableWorld() => countryTopContainer.SetActive(hasCountryTop);

    public void DisableWorld() => countryTopContainer.SetActive(false);

    public void OnTopChanged(TopType type)
    {
        if (type != topType)
            SwitchTop(type);
    }

    public void OnSearchingStarted()
    {
        foreach (var container in searchContainers)
            container.SetActive(true);
        topTabsContainer.SetActive(false);
        countryTopContainer.SetActive(false);
        createClanContainer.SetActive(false);
        rollupContainer.SetActive(true);
        RollUp();
    }

    public void OnSearchingFinished()
    {
        foreach (var container in searchContainers)
            container.SetActive(false);
        topTabsContainer.SetActive(true);
        rollupContainer.SetActive(false);
        CheckCreateClanButton();
        SwitchTop(topType);
    }

    /// <summary>Rolls down once the frame has laid out what changed, so that the panel fits it.</summary>
    public void PostRolldown() =>
        Run(async token =>
        {
            await Wait.EndOfFrame(token);
            RollDown();
        });

    protected override void OnStart()
    {
        searching.OnSearchingStarted += OnSearchingStarted;
        searching.OnSearchingFinished += OnSearchingFinished;
        topSwitch.OnTopTypeChanged += OnTopChanged;
        playerCountryImage.Sprite = countries?[currentCountry];
        CheckCreateClanButton();
        SwitchTop(topSwitch.TopType);
    }
}
