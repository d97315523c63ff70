using Fernhollow.Clans.Model;
using Fernhollow.Clans.View.ClanTop;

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
    private readonly TopHeadState head = new();
    private bool searchStarted;

    public Button CreateClanButton => createClanButton;
    public TopSwitchController TopSwitch => topSwitch;
    public TopTargetSwitchController TopTargetSwitch => topTargetSwitch;
    public ClanTopFilterSelectorController TopFilterSelector => filterSelector;
    public bool HasCountryTop => head.HasCountryTop;

    private bool InClan => head.Core.State.IsUserInClan;

    public void Inject(ClanCore clanCore, CountriesContainer? container, SearchingController search, string? country) =>
        head.Inject(clanCore, container, search, country);

    public void Start()
    {
        head.Searching.OnSearchingStarted += OnSearchingStarted;
        head.Searching.OnSearchingFinished += OnSearchingFinished;
        topSwitch.OnTopTypeChanged.AddListener(OnTopChanged);
        filterSelector.TopTypeChanged.AddListener(OnTopChanged);
        filterSelector.DateTypeChanged.AddListener(OnDateChanged);
        playerCountryImage.Sprite = head.Countries?[head.CurrentCountry];
        playerCountryName?.Text = ClansLocalization.Get(
            string.IsNullOrEmpty(head.CurrentCountry) ? head.Countries?.DefaultCountry ?? "unk" : head.CurrentCountry,
            Modificator.ToUpper
        );
        CheckCreateClanButton();
        UpdateTitle();
        SwitchTop(topSwitch.TopType);
        EnableNavigationContainers();
    }

    public void UpdateCountriesTop(List<CountryTopEntry>? entries)
    {
        head.HasCountryTop = CountryTopView.Fill(countryTopViews, entries, head.Countries, withNames: true);
        if (!head.HasCountryTop)
        {
            countryTopContainer.SetActive(false);
            return;
        }
        if (head.TopType == TopType.World && !countryTopContainer.ActiveSelf)
            countryTopContainer.SetActive(true);
    }

    public void ValidateSwitch() => SwitchTop(head.TopType);

    public void CheckCreateClanButton() => createClanContainer.SetActive(!InClan);

    public void SwitchTop(TopType type)
    {
        countryTopContainer.SetActive(type == TopType.World && head.HasCountryTop);
        head.TopType = type;
    }

    public void SwitchDate(DateType dateType) { }

    public void EnableWorld() => countryTopContainer.SetActive(head.HasCountryTop);

    public void DisableWorld() => countryTopContainer.SetActive(false);

    public void OnTopChanged(TopType type)
    {
        if (type != head.TopType)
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
        SwitchTop(head.TopType);
        searchStarted = false;
    }

    public void EnableNavigationContainers()
    {
        if (FHGC.IsLandscape)
            titleObject.SetActive(true);
        foreach (var container in searchContainers)
            container.SetActive(false);
        ShowStanding(InClan);
    }

    public void EnableSearchContainers()
    {
        if (FHGC.IsLandscape)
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

    /// <summary>Only the wide layout names the window after the player's standing; an upright one keeps its own head.</summary>
    public void UpdateTitle()
    {
        if (FHGC.IsLandscape)
            titleText.Text = ClansLocalization.Get(InClan ? "CLANS_TOPS" : "CLANS_CLANS", Modificator.ToUpper);
    }

    // A container of both sets shows whatever the player's standing.
    private void ShowStanding(bool inClan)
    {
        foreach (var container in topContainersClan.Union(topContainersNoClan))
            container.SetActive(
                inClan ? topContainersClan.Contains(container) : topContainersNoClan.Contains(container)
            );
    }
}
