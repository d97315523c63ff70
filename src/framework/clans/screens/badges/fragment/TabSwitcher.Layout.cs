/*
 * Builds a single tab button, with its caption, skin and underline, and the row of three such tabs
 * with a shadow beneath. The tabs are made here, but the scroll and the containers they switch
 * belong to the screen and arrive through Connect, which therefore has to run before the switcher
 * starts.
 */
namespace Fernhollow.Clans.Controller.Fragments.UserBadges;

public partial class TabButton
{
    private Button button = null!;
    private Label buttonText = null!;
    private TabSkin background = null!;
    /// <summary>
    /// Starts hidden; SetButtonActive shows it under the chosen tab.
    /// </summary>
    private Element underline = null!;

    // The chosen tab stands on a short bar of its own colour.
    protected override Element Build() =>
        Tab(Text(term, out buttonText).Upper(), out button)
            .As(out background)
            .Named(term)
            .With(
                Box(new Shape(Tone.Amber.Dark, 1.5f) { Outline = Theme.Outline })
                    .Size(44, 4)
                    .CenterAt(Anchor.LowerCenter, 0, -3)
                    .Untouchable()
                    .Hidden()
                    .As(out underline)
            );
}

public partial class TabSwitcher
{
    private TabButton badgesTabToggle = null!,
        getTabToggle = null!,
        buyTabToggle = null!;
    /// <summary>
    /// Lies over the row without taking touches. OnStart makes it transparent, and scrolling the
    /// shown badges fades it in and out.
    /// </summary>
    private Image scrollShadow = null!;
    private ScrollView rootScroll = null!;
    /// <summary>
    /// Empty until Connect, so a loop over it does nothing rather than fail on null.
    /// </summary>
    private Element[] userMarkContainers = [];
    private Element badgesTabContainer = null!,
        getTabContainer = null!,
        buyTabContainer = null!;

    protected override Element Build() =>
        Layer(
                Tabs(
                    Use(new TabButton("CLANS_PLAYER_BADGES_TAB_BADGES"), out badgesTabToggle),
                    Use(new TabButton("CLANS_PLAYER_BADGES_TAB_GET"), out getTabToggle),
                    Use(new TabButton("CLANS_PLAYER_BADGES_TAB_BUY"), out buyTabToggle)
                ),
                Box(new Shape(Theme.Shade.WithAlpha(0.3f), 2))
                    .Height(4)
                    .AlongBottom(-6)
                    .Untouchable()
                    .As(out scrollShadow)
            )
            .Height(26);
}
