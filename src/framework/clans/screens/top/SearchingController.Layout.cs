/*
 * Builds the two pieces of search UI and hands their controls to the fields that the rest of the
 * class reads and wires. Build makes the bar, hidden at first, while OpenButton makes the
 * navigation button with a faint icon stacked on it. Bind subscribes to controls from both, so
 * OpenButton must have been called before Inject.
 */
using Fernhollow.Clans.Controller.Common;
using Fernhollow.Clans.View.Common;
using Fernhollow.GameCore.CountrySelection;
using Fernhollow.GameCore.UI;

namespace Fernhollow.Clans.Controller.Fragments.ClanTop;

public partial class SearchingController
{
    /// <summary>
    /// With an any-country entry on offer, the selector can express "no restriction", which
    /// SearchNotify turns into a null country.
    /// </summary>
    private readonly SearchCountrySelector countrySelector = new() { NeedAnyCountry = true };
    private StateExtendedInputField clanNameInputField = null!;
    private Toggle publicClanToggle = null!,
        canJoinToggle = null!;
    private Label privacyLabel = null!,
        entryLabel = null!;
    /// <summary>
    /// These come from different methods: searchButton is assigned by OpenButton, startSearchButton
    /// by Build. Both run the same click handler.
    /// </summary>
    private Button searchButton = null!,
        startSearchButton = null!;
    private Element inactiveSearchButton = null!,
        searchBar = null!;

    /// <summary>The bar that opens under the navigation, and the button that opens and runs it.</summary>
    public Element SearchBar => searchBar;

    protected override Element Build()
    {
        var bar = Row(
                8,
                Column(
                        4,
                        Row(
                            8,
                            TextField("CLANS_SEARCH_HINT", out clanNameInputField).Grow(),
                            IconButton("icons/ui/search", out startSearchButton)
                        ),
                        Row(
                            10,
                            SwitchRow(Text("CLANS_SEARCH_ANY_PRIVACY", out privacyLabel), out publicClanToggle).Grow(),
                            SwitchRow(Text("CLANS_SEARCH_ANY_ENTRY", out entryLabel), out canJoinToggle).Grow()
                        )
                    )
                    .Grow(),
                countrySelector.Element.Width(230).Height(62)
            )
            .As(out searchBar)
            .Hidden()
            .Named("SearchBar");
        // The labels are paired with their toggles only here, because the out arguments above have
        // to be assigned first.
        bar.Add(new ToggledLabel(publicClanToggle, privacyLabel));
        bar.Add(new ToggledLabel(canJoinToggle, entryLabel));
        return bar;
    }

    /// <summary>The button of the navigation row that opens the bar, with its look while it may not be used.</summary>
    public Element OpenButton() =>
        Stack(
                IconButton("icons/ui/search", out searchButton).Named("SearchButton"),
                Icon("icons/ui/search", 20).Tint(Theme.FaintInk).As(out inactiveSearchButton).Hidden()
            )
            .Size(29, 30);
}
