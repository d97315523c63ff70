/*
 * Turns toggles into typed events and decides which list of a top screen is visible.
 * TopSwitchController reports a place and TopTargetSwitchController a tab; TopListTabController
 * listens to the latter, hides one list, shows the other and adjusts the filter and search
 * buttons. Values are injected first, and Start then subscribes to the toggles, so setting the
 * initial state does not run these handlers.
 */
namespace Fernhollow.Clans.Controller.Fragments.ClanTop;

/// <summary>The place filter as toggles, of which a screen may offer any or none: the drop-down offers it too.</summary>
public sealed class TopSwitchController(Toggle? localTop = null, Toggle? worldTop = null, Toggle? newTop = null)
{
    /// <summary>
    /// Keeps a second Start from subscribing again, which would report each change twice.
    /// </summary>
    private bool bound;

    public TopTypeEvent OnTopTypeChanged { get; } = new();

    public TopType TopType { get; private set; }

    public void Inject(TopType topType) => ResetTopType(topType, noEvents: false);

    /// <summary>
    /// Turns on the toggle of the given place and turns off the others; missing toggles are
    /// skipped. Without events the toggles change silently, otherwise their handlers run once Start
    /// has bound them.
    /// </summary>
    public void ResetTopType(TopType topType, bool noEvents)
    {
        TopType = topType;
        foreach (var (toggle, type) in Toggles)
            if (noEvents)
                toggle?.SetWithoutNotify(type == topType);
            else if (toggle is not null)
                toggle.IsOn = type == topType;
    }

    public void OnTopChanged(TopType topType, bool isOn)
    {
        // Moving from Local to World also turns Local off; ignoring that half leaves one event,
        // for World.
        if (!isOn)
            return;
        TopType = topType;
        OnTopTypeChanged.Invoke(topType);
    }

    /// <summary>The start step: each toggle that turns on reports its place.</summary>
    public void Start()
    {
        if (bound)
            return;
        bound = true;
        foreach (var (toggle, type) in Toggles)
            toggle?.Changed += on => OnTopChanged(type, on);
    }

    private (Toggle?, TopType)[] Toggles =>
        [(localTop, TopType.Local), (worldTop, TopType.World), (newTop, TopType.Recommendations)];
}

/// <summary>The clans and players tabs. A change made on purpose swallows the one notification it causes.</summary>
public sealed class TopTargetSwitchController(Toggle clansTop, Toggle playersTop)
{
    private bool reload;

    public TopTargetTypeEvent TopTargetTypeChanged { get; } = new();

    /// <summary>
    /// The flag must be raised before the toggles are touched, since their handlers read it during
    /// the assignments.
    /// </summary>
    public void ReloadValues(TopTargetType type, bool force)
    {
        reload = force;
        clansTop.IsOn = type == TopTargetType.Clans;
        playersTop.IsOn = type == TopTargetType.Players;
    }

    public void OnTopChanged(TopTargetType type, bool isOn)
    {
        if (reload)
            reload = false;
        else if (isOn)
            TopTargetTypeChanged.Invoke(type);
    }

    public void Start()
    {
        clansTop.Changed += on => OnTopChanged(TopTargetType.Clans, on);
        playersTop.Changed += on => OnTopChanged(TopTargetType.Players, on);
    }
}

/// <summary>Shows the list of the chosen tab; a tab is refused while both lists are loading.</summary>
public sealed class TopListTabController(
    SearchingController searchingController,
    TopTargetSwitchController topTargetSwitchController,
    ClanTopListController clanTop,
    PlayerTopListController playerTop,
    ClanTopFilterSelectorController topFilterSelector
)
{
    private bool forceReload;

    public TopTargetType TopTargetType { get; private set; }

    public void Inject(TopTargetType type)
    {
        TopTargetType = type;
        topTargetSwitchController.ReloadValues(type, force: true);
    }

    public void Start()
    {
        // Both lists count as loading until their first answer, so without this the first tab
        // would be refused.
        forceReload = true;
        OnTabChanged(TopTargetType);
        // Subscribed after the first tab is shown, so that tab is opened by the direct call alone.
        topTargetSwitchController.TopTargetTypeChanged.AddListener(OnTabChanged);
    }

    public void OnTabChanged(TopTargetType target)
    {
        // One idle list is enough to allow the change. A refusal puts the toggles back to the tab
        // still shown.
        if (clanTop.CanChangeController || playerTop.CanChangeController || forceReload)
        {
            var players = target == TopTargetType.Players;
            (players ? (Action)clanTop.HideRoot : playerTop.HideRoot)();
            // Recommendations exist for clans only, so the entry and the search buttons go away on
            // the players tab; (false, true) hides the faint icon as well.
            topFilterSelector.ToggleDropDownTopTypeItem(TopType.Recommendations, !players);
            searchingController.SetSearchButtonsActive(!players, players);
            (players ? (Action)playerTop.ShowRoot : clanTop.ShowRoot)();
            TopTargetType = target;
        }
        else
            topTargetSwitchController.ReloadValues(TopTargetType, force: true);
        forceReload = false;
    }
}
