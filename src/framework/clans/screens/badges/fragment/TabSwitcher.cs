/*
 * Switches the badges screen between its three tabs. A tap on a tab raises its OnClick, which
 * OnStart has bound to OnTabToggleValueChanged; that records the tab, repaints the buttons, shows
 * the matching container and returns the scroll to its top. Connect and Inject must run before
 * OnStart, which uses the scroll and reads the core to decide whether the store tab appears. The
 * current tab also decides whether scrolling moves the shadow.
 */
namespace Fernhollow.Clans.Controller.Fragments.UserBadges;

/// <summary>One tab of the badges screen; a disabled one cannot be chosen.</summary>
public sealed partial class TabButton(string term) : Engine.View
{
    // The caption's colours are the theme's tab colours; a disabled tab keeps the idle one, faded.
    private readonly Color normalColor = TabSkin.IdleText,
        activeColor = TabSkin.LitText,
        disabledColor = TabSkin.IdleText.WithAlpha(0.4f);
    private bool disabled;

    public event Block? OnClick;

    public bool Disabled => disabled;

    /// <summary>
    /// Being disabled wins over being active for the skin and the caption colour; the underline
    /// follows active alone.
    /// </summary>
    public void SetButtonActive(bool active)
    {
        underline.SetActive(active);
        background.Selected = active && !disabled;
        buttonText.Color =
            disabled ? disabledColor
            : active ? activeColor
            : normalColor;
    }

    /// <summary>
    /// Enabling paints the idle colour whatever tab is chosen, so it belongs before the choice, as
    /// in OnStart.
    /// </summary>
    public void SetDisabled(bool value)
    {
        disabled = value;
        buttonText.Color = disabled ? disabledColor : normalColor;
    }

    protected override void OnStart() => button.Clicked += () => OnClick?.Invoke();
}

/// <summary>The three tabs of the badges screen: the badge shown, what each asks for, and those for sale.</summary>
public sealed partial class TabSwitcher : Engine.View
{
    /// <summary>
    /// Undefined differs from every real tab, so the first choice in OnStart is not dropped as a
    /// repeat.
    /// </summary>
    private TabType currentTab = TabType.Undefined;
    private Vector2 previousScrollPosition;
    private Tween? shadowFadeTween;

    public enum TabType
    {
        Undefined = -1,
        Badges = 0,
        Get = 1,
        Buy = 2,
    }

    public TabType DefaultTab { get; init; } = TabType.Badges;
    public TabType CurrentTab => currentTab;
    public ClanCore? Core { get; private set; }

    public void Inject(ClanCore? core, IAlertPresenter? alerts, LocalizationFeature? localization) => Core = core;

    /// <summary>Containers and the screen's scroll belong to the fragment, which hands them over before the start.</summary>
    public void Connect(
        ScrollView rootScroll,
        Element[] userMarkContainers,
        Element badgesTabContainer,
        Element getTabContainer,
        Element buyTabContainer
    ) =>
        (
            this.rootScroll,
            this.userMarkContainers,
            this.badgesTabContainer,
            this.getTabContainer,
            this.buyTabContainer
        ) = (rootScroll, userMarkContainers, badgesTabContainer, getTabContainer, buyTabContainer);

    public void OnTabToggleValueChanged(TabType tab)
    {
        // Choosing the current tab again does nothing, so it does not throw away the scroll
        // position.
        if (tab == currentTab || Button(tab) is { Disabled: true })
            return;
        currentTab = tab;
        foreach (var container in userMarkContainers)
            container.SetActive(tab == TabType.Badges);
        foreach (var (type, button, container) in Tabs)
        {
            button.SetButtonActive(type == tab);
            container.SetActive(type == tab);
        }
        // A vertical position of 1 is the top, so a new tab opens at its start; the horizontal
        // position is kept.
        rootScroll.NormalizedPosition = new(rootScroll.NormalizedPosition.X, 1);
    }

    protected override void OnStart()
    {
        // The loop variable is new in each pass, so each handler keeps the type of its own tab.
        foreach (var (type, button, _) in Tabs)
            button.OnClick += () => OnTabToggleValueChanged(type);
        rootScroll.Scrolled += OnScrollUpdated;
        scrollShadow.Alpha = 0;
        if (Core?.Params.PlayerBadgeParams.StoreEnabled == true)
            buyTabToggle.SetDisabled(false);
        else
        {
            buyTabToggle.SetActive(false);
            buyTabContainer.SetActive(false);
        }
        // Comes after the handlers and the store check, so that the choice has the last word on
        // colours and containers.
        OnTabToggleValueChanged(DefaultTab);
    }

    /// <summary>
    /// Made anew on each read, because Build sets the buttons and Connect the containers, both
    /// after the field initialisers have run.
    /// </summary>
    private (TabType Type, TabButton Button, Element Container)[] Tabs =>
        [
            (TabType.Badges, badgesTabToggle, badgesTabContainer),
            (TabType.Get, getTabToggle, getTabContainer),
            (TabType.Buy, buyTabToggle, buyTabContainer),
        ];

    private TabButton? Button(TabType tab) =>
        tab switch
        {
            TabType.Badges => badgesTabToggle,
            TabType.Get => getTabToggle,
            TabType.Buy => buyTabToggle,
            _ => null,
        };

    /// <summary>On the shown badges a shadow under the tabs tells that the list goes on above.</summary>
    private void OnScrollUpdated(Vector2 position)
    {
        // The squared distance is compared, so steps shorter than 0.00001 count as no movement.
        // The position is stored before the tab check, so it stays current on the other tabs too.
        var moved = Vector2.DistanceSquared(position, previousScrollPosition) >= 1e-10f;
        previousScrollPosition = position;
        if (currentTab != TabType.Badges || !moved)
            return;
        shadowFadeTween?.Kill();
        // Within 0.05 of the top counts as the top: at 0.97 the shadow fades out, at 0.9 it fades
        // in. The earlier fade is stopped first so that two do not pull the alpha apart, and none
        // is started when the alpha is already there.
        var target = MathF.Abs(position.Y - 1) < 0.05f ? 0f : 1f;
        if (MathF.Abs(target - scrollShadow.Alpha) > 0.001f)
            shadowFadeTween = scrollShadow.FadeTo(target, 0.2f);
    }
}
