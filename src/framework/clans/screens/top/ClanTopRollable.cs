using Fernhollow.Clans.Controller.Common;
using Fernhollow.Clans.Model;
using Fernhollow.Clans.View.ClanTop;
using Fernhollow.Clans.View.Common;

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
    private readonly TopHeadState head = new();

    public Button CreateClanButton => createClanButton;
    public TopSwitchController TopSwitch => topSwitch;

    public void Inject(ClanCore clanCore, CountriesContainer? container, SearchingController search, string? country) =>
        head.Inject(clanCore, container, search, country);

    public void UpdateCountriesTop(List<CountryTopEntry>? entries)
    {
        head.HasCountryTop = CountryTopView.Fill(countryTopViews, entries, head.Countries, withNames: false);
        if (!head.HasCountryTop)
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

    public void CheckCreateClanButton() => createClanContainer.SetActive(!head.Core.State.IsUserInClan);

    public void SwitchTop(TopType type)
    {
        if (head.TopType == TopType.World)
            countryTopContainer.SetActive(false);
        if (type == TopType.World)
            countryTopContainer.SetActive(head.HasCountryTop);
        head.TopType = type;
        PostRolldown();
    }

    public void EnableWorld() => countryTopContainer.SetActive(head.HasCountryTop);

    public void DisableWorld() => countryTopContainer.SetActive(false);

    public void OnTopChanged(TopType type)
    {
        if (type != head.TopType)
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
        SwitchTop(head.TopType);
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
        head.Searching.OnSearchingStarted += OnSearchingStarted;
        head.Searching.OnSearchingFinished += OnSearchingFinished;
        topSwitch.OnTopTypeChanged.AddListener(OnTopChanged);
        playerCountryImage.Sprite = head.Countries?[head.CurrentCountry];
        CheckCreateClanButton();
        SwitchTop(topSwitch.TopType);
    }
}
