/*
 * Shows one unit on two tabs, parameters and description, inside a shared scroll area. Init stores
 * the unit and runs the base Initialize, which wires the buttons on its first run and then forces
 * the main tab. A page is bound to the unit in InitializeTab, just before it is shown, so the
 * hidden page is not filled until its tab is chosen.
 */
namespace Ossmark.UI;

public enum UnitParametersTabBarType
{
    /// <summary>
    /// The enum's default, and so the bar's value before a tab is shown; no tab is registered under
    /// it.
    /// </summary>
    None,
    Main,
    Description,
}

/// <summary>The block that shows one unit in detail. It takes the room left in its row or column.</summary>
[NarrativeElement("Tavern / Unit Parameters")]
public sealed class UnitParametersTabBar : PageTabBar<UnitParametersTabBarType, UnitParametersTabBar.TabBarItem>
{
    private ScrollView scrollRect = null!;
    private IUnitViewModel viewModel = null!;

    /// <summary>
    /// The interface is covariant in its object type, so the item satisfies the base bar's
    /// TabBarPage constraint while InitializeTab still sees the narrower type that has Init.
    /// </summary>
    public sealed class TabBarItem(
        UnitParametersTabBarType tabType,
        ITabBarButton button,
        UnitParametersTabItem unitDescriptionTabItemObject
    ) : IPageTabBarItem<UnitParametersTabBarType, UnitParametersTabItem>
    {
        private readonly UnitParametersTabItem unitDescriptionTabItemObject = unitDescriptionTabItemObject;

        public UnitParametersTabItem TabObject => unitDescriptionTabItemObject;
        public UnitParametersTabBarType TabType => tabType;
        public ITabBarButton Button => button;
    }

    /// <summary>Sets the parameters in two columns, and leaves the stars to a showcase beside it.</summary>
    public bool IsWide { get; init; }

    public void Init(IUnitViewModel unit)
    {
        // Must come before Initialize, which shows the default tab at once and so reads this field
        // in InitializeTab.
        viewModel = unit;
        Initialize();
    }

    /// <summary>
    /// Forced, so it binds the page again even when the tab is already current, and plays no sound.
    /// </summary>
    [NarrativeComplete("Change Tab")]
    public void TabChangeTo(UnitParametersTabBarType type) => TryShowTab(type, force: true);

    public void ResetScroll()
    {
        scrollRect.StopMovement();
        scrollRect.Content.AnchoredPosition = default;
    }

    [NarrativeTarget("Description Tab")]
    public TabBarButton? GetDescTabBarButton() =>
        GetTabElementButton(UnitParametersTabBarType.Description) as TabBarButton;

    [NarrativeTarget("Description")]
    public UnitParametersTabItem? GetDescContainer() => GetTabElement(UnitParametersTabBarType.Description)?.TabObject;

    protected override void InitializeTab(TabBarItem tab) => tab.TabObject.Init(viewModel);

    /// <summary>
    /// The pages share one scroll, so a switch starts at the top; showing the current tab again
    /// does not come through here.
    /// </summary>
    protected override void OnTabChanged(UnitParametersTabBarType type) => ResetScroll();

    protected override Element Build()
    {
        var root = Column(
            4,
            Tabs(
                Use(new TabBarButton("Tavern/TAB_PARAMETERS"), out var mainTab),
                Use(new TabBarButton("Tavern/TAB_DESCRIPTION"), out var storyTab)
            ),
            Scroll(
                    out scrollRect,
                    Column(
                        Use(new MainTabItem(IsWide), out var main).Hidden(),
                        Use(out DescriptionTabItem story).Hidden()
                    )
                )
                .As(out ScrollShadow _)
        );
        ElementsList =
        [
            new(UnitParametersTabBarType.Main, mainTab, main),
            new(UnitParametersTabBarType.Description, storyTab, story),
        ];
        DefaultTab = UnitParametersTabBarType.Main;
        return root.Grow();
    }
}
