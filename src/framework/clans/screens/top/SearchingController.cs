/*
 * Runs the search bar through its open and closed states, with IsSearchEnabled deciding what a
 * click means. Inject stores the country data and wires the controls; after that the first click
 * opens the bar through EnableSearch and later clicks send the current fields through
 * SearchNotify. A change in any field recomputes whether the buttons may be used. CloseSearch
 * hides the bar and makes the next click an opening one again.
 */
using Fernhollow.Clans.Model;
using Fernhollow.Clans.Model.Helpers;
using Fernhollow.GameCore.CountrySelection;
using Fernhollow.GameCore.UI;

namespace Fernhollow.Clans.Controller.Fragments.ClanTop;

/// <summary>
/// The clan search bar: a name, a country (or any) and two filters, open clans only and clans that would take the
/// player. A query goes only when a search button is pressed, and only with a valid name or a restriction.
/// </summary>
public sealed partial class SearchingController : Engine.View
{
    private string baseCountry = "";
    private CountriesContainer countriesContainer = new();
    /// <summary>
    /// Set at the first opening, so the selector is initiated once and later openings only select
    /// the base country again.
    /// </summary>
    private bool countrySelectorInitiated;

    public event Action? OnSearchingStarted;
    public event Action? OnSearchingFinished;
    public SearchingEvent OnSearchParamsChanged { get; } = new();

    public bool IsSearchEnabled { get; private set; }

    public void Inject(CountriesContainer container, string? playerCountry, string?[] importantCountries)
    {
        // Read for its effect only, before Bind uses the controls that Build assigns.
        _ = Owner;
        (countriesContainer, baseCountry) = (container, playerCountry ?? "");
        countrySelector.Inject(container, [.. importantCountries.OfType<string>()]);
        Bind();
    }

    public void OnOpenSearchClick()
    {
        if (IsSearchEnabled)
            SearchNotify();
        else
            EnableSearch();
    }

    /// <summary>
    /// Every opening starts from an unrestricted query: empty name, both toggles on, and the base
    /// country once the frame has ended.
    /// </summary>
    public void EnableSearch()
    {
        IsSearchEnabled = true;
        clanNameInputField.Text = "";
        searchBar.SetActive(true);
        clanNameInputField.Activate();
        OnSearchingStarted?.Invoke();
        publicClanToggle.IsOn = true;
        canJoinToggle.IsOn = true;
        // Copied to a local because the field turns true just below, while the routine still needs
        // the old value: true on the first opening, false later.
        var initiate = !countrySelectorInitiated;
        Run(token => PostInitialize(initiate, token));
        countrySelectorInitiated = true;
    }

    /// <summary>
    /// Finishes the opening at the end of the frame. The button check comes after the country is
    /// set, since the selected country counts as a restriction.
    /// </summary>
    public async Task PostInitialize(bool initCountrySelector, CancellationToken token)
    {
        await Wait.EndOfFrame(token);
        if (initCountrySelector)
            countrySelector.Initiate(baseCountry);
        else
            countrySelector.Select(baseCountry);
        CheckSearchButtonActivity();
        clanNameInputField.UpdateVisualState();
    }

    /// <summary>
    /// Toggles that are on mean "any", so they are inverted into restrictions. With both on and the
    /// any-country flag picked, the query is the name, null, false, false. The bar stays open
    /// afterwards.
    /// </summary>
    public void SearchNotify()
    {
        var picked = countrySelector.Selected;
        OnSearchParamsChanged.Invoke(
            new(
                clanNameInputField.Text,
                countriesContainer.IsAnyCountryFlag(picked) ? null : picked,
                !publicClanToggle.IsOn,
                !canJoinToggle.IsOn
            )
        );
    }

    public void CloseSearch()
    {
        if (!IsSearchEnabled)
            return;
        IsSearchEnabled = false;
        searchBar.SetActive(false);
        OnSearchingFinished?.Invoke();
        // Stops what EnableSearch started, so a bar closed within the same frame is not set up
        // after it is hidden.
        StopRoutines();
        // IsSearchEnabled is already false here, which makes the check pass at once and gives the
        // navigation button back, even if the typed name was invalid.
        CheckSearchButtonActivity();
    }

    /// <summary>Without any restriction a search needs a name of a valid length.</summary>
    public void CheckSearchButtonActivity()
    {
        // One true condition is enough. A closed bar passes so that it can be opened; in an open
        // one, a name without a validation error matters only when both toggles are on and any
        // country is picked.
        var enabled =
            !IsSearchEnabled
            || !publicClanToggle.IsOn
            || !canJoinToggle.IsOn
            || !countriesContainer.IsAnyCountryFlag(countrySelector.Selected)
            || ValidateHelper.GetClanNameValidationError(clanNameInputField.Text) is null;
        SetSearchButtonsActive(enabled, false);
    }

    /// <summary>
    /// The faint icon shows when the two arguments are equal. (true, false) shows the buttons
    /// alone, (false, false) the faint icon alone, and (false, true) hides all three, which the
    /// players tab uses.
    /// </summary>
    public void SetSearchButtonsActive(bool enableButtons, bool inverseInactiveButtons)
    {
        startSearchButton.SetActive(enableButtons);
        searchButton.SetActive(enableButtons);
        inactiveSearchButton.SetActive(enableButtons == inverseInactiveButtons);
    }

    // Bound when injected: the bar stays hidden, and so unstarted, until it is first opened.
    private void Bind()
    {
        searchButton.Clicked += OnOpenSearchClick;
        startSearchButton.Clicked += OnOpenSearchClick;
        clanNameInputField.SubmitButton = startSearchButton;
        clanNameInputField.Limit = ValidateHelper.ClanNameMaxLength;
        clanNameInputField.Pasting = ValidateHelper.SearchOfPasted;
        clanNameInputField.Changed += _ => CheckSearchButtonActivity();
        publicClanToggle.Changed += _ => CheckSearchButtonActivity();
        canJoinToggle.Changed += _ => CheckSearchButtonActivity();
        countrySelector.OnCountryChange.AddListener(_ => CheckSearchButtonActivity());
    }
}
