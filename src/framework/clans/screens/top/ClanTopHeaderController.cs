using Fernhollow.Clans.Model;

namespace Fernhollow.Clans.Controller.Fragments.ClanTop;

/// <summary>
/// The head of the clan top: the tabs, the place and period, the country the top stands for, the leading countries
/// (on the world's top only), the search bar and the offer to found a clan.
/// </summary>
public sealed class ClanTopHeaderController(
    TopSwitchController topSwitch,
    TopTargetSwitchController topTargetSwitch,
    ClanTopFilterSelectorController filterSelector,
    Image playerCountryImage,
    Label? playerCountryName,
    CountryTopView[] countryTopViews,
    Element[] searchContainers,
    Element[] topContainersClan,
    Element[] topContainersNoClan,
    Element countryTopContainer,
    Element createClanContainer,
    Button createClanButton,
    Element titleObject,
    Label titleText
)
{
    private ClanCore core = null!;
    private CountriesContainer? countries;
    private SearchingController searching = null!;
    private string? currentCountry;
    private TopType topType;
    private bool hasCountryTop;
    private bool searchStarted;

    public Button CreateClanButton => createClanButton;
    public TopSwitchController TopSwitch => topSwitch;
    public TopTargetSwitchController TopTargetSwitch => topTargetSwitch;
    public ClanTopFilterSelectorController TopFilterSelector => filterSelector;
    public bool HasCountryTop => hasCountryTop;

    private bool InClan => core.State.IsUserInClan;

    public void Inject(ClanCore clanCore, CountriesContainer? container, SearchingController search, string? country) =>
        (core, countries, searching, currentCountry) = (clanCore, container, search, country);

    public void Start()
    {
        searching.OnSearchingStarted += OnSearchingStarted;
        searching.OnSearchingFinished += OnSearchingFinished;
        topSwitch.OnTopTypeChanged += OnTopChanged;
        filterSelector.TopTypeChanged += OnTopChanged;
        filterSelector.DateTypeChanged += OnDateChanged;
        playerCountryImage.Sprite = countries?[currentCountry];
        playerCountryName?.Text = ClansLocalization.Get(
            string.IsNullOrEmpty(currentCountry) ? countries?.DefaultCountry ?? "unk" : currentCountry,
            Modificator.ToUpper
        );
        CheckCreateClanButton();
        UpdateTitle();
        SwitchTop(topSwitch.TopType);
        EnableNavigationContainers();
    }

    public void UpdateCountriesTop(List<CountryTopEntry>? entries)
    {
        hasCountryTop = CountryTopView.Fill(countryTopViews, entries, countries, withNames: true);
        if (!hasCountryTop)
        {
            countryTopContainer.SetActive(false);
            return;
        }
        if (topType == TopType.World && !countryTopContainer.ActiveSelf)
            countryTopContainer.SetActive(true);
    }

    public void ValidateSwitch() => SwitchTop(topType);

    public void CheckCreateClanButton() => createClanContainer.SetActive(!InClan);

    public void SwitchTop(TopType type)
    {
        countryTopContainer.SetActive(type == TopType.World && hasCountryTop);
        topType = type;
    }

    public void SwitchDate(DateType dateType) { }

    public void EnableWorld() => countryTopContainer.SetActive(hasCountryTop);

    public void DisableWorld() => countryTopContainer.SetActive(false);

    public void OnTopChanged(TopType type)
    {
        if (type != topType)
            SwitchTop(type);
    }

    public void OnDateChanged(DateType dateType) => SwitchDate(dateType);

    public void OnSearchingStarted()
    {
        EnableSearchContainers();
        countryTopContainer.SetActive(false);
        createClanContainer.SetActive(false);
        searchStarted = true;
    }

    public void OnSearchingFinished()
    {
        EnableNavigationContainers();
        CheckCreateClanButton();
        UpdateTitle();
        SwitchTop(topType);
        searchStarted = false;
    }

    public void EnableNavigationContainers()
    {
        titleObject.SetActive(true);
        foreach (var container in searchContainers)
            container.SetActive(false);
        ShowStanding(InClan);
    }

    public void EnableSearchContainers()
    {
        titleObject.SetActive(false);
        foreach (var container in searchContainers)
            container.SetActive(true);
        foreach (var container in topContainersClan.Concat(topContainersNoClan))
            container.SetActive(false);
    }

    public void OnClanChanged(Clan? clan)
    {
        if (searchStarted)
            OnSearchingStarted();
        else
            OnSearchingFinished();
    }

    public void UpdateTitle() =>
        titleText.Text = ClansLocalization.Get(InClan ? "CLANS_TOPS" : "CLANS_CLANS", Modificator.ToUpper);

    // A container of both sets shows whatever the player's standing.
    private void ShowStanding(bool inClan)
    {
        foreach (var container in topContainersClan.Union(topContainersNoClan))
            container.SetActive(
                inClan ? topContainersClan.Contains(container) : topContainersNoClan.Contains(container)
            );
    }
}
