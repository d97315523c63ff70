namespace Fernhollow.Clans.Controller.Fragments.ClanInfo;

/// <summary>
/// The clan info screen's tabs. The join requests have no tab of their own to tap: the screen's requests button opens
/// them, and their tab shows, selected, only while it is the current one.
/// </summary>
public sealed class SwitchController : Engine.View
{
    private Toggle info = null!,
        users = null!,
        requests = null!,
        badges = null!,
        upgrades = null!;

    public InfoTypeEvent OnTopTypeChanged { get; } = new();

    private InfoType topType;

    public InfoType TopType
    {
        get => topType;
        set
        {
            if (topType != value)
                TopTypeChanged(value);
        }
    }

    public Element BadgesTab => badges.Element;

    public void DisableUpgradesToggle() => upgrades.SetActive(false);

    /// <summary>A tab switched on becomes the current one; switching off says nothing.</summary>
    public void OnTopChanged(InfoType type, bool isOn)
    {
        if (isOn)
            TopTypeChanged(type);
    }

    public void UpdateView(InfoType type)
    {
        requests.SetActive(type == InfoType.Requests);
        Toggle(type)?.SetWithoutNotify(true);
    }

    /// <summary>Also what the screen's badges and requests buttons do.</summary>
    public void OpenTab(InfoType type) => TopType = type;

    public void OpenBadgesTab() => OpenTab(InfoType.Badges);

    protected override Element Build() =>
        Tabs(
            Tab("CLANS_TAB_INFO", out info),
            Tab("CLANS_TAB_MEMBERS", out users),
            Tab("CLANS_TAB_REQUESTS", out requests).Hidden(),
            Tab("CLANS_TAB_UPGRADES", out upgrades),
            Tab("CLANS_TAB_BADGES", out badges)
        );

    protected override void OnStart()
    {
        Listen(info, InfoType.Info);
        Listen(users, InfoType.Users);
        Listen(upgrades, InfoType.Upgrades);
        Listen(badges, InfoType.Badges);
        UpdateView(TopType);
    }

    private void Listen(Toggle toggle, InfoType type) => toggle.Changed += isOn => OnTopChanged(type, isOn);

    private void TopTypeChanged(InfoType type)
    {
        topType = type;
        UpdateView(type);
        OnTopTypeChanged.Invoke(type);
    }

    private Toggle? Toggle(InfoType type) =>
        type switch
        {
            InfoType.Info => info,
            InfoType.Users => users,
            InfoType.Requests => requests,
            InfoType.Badges => badges,
            InfoType.Upgrades => upgrades,
            _ => null,
        };
}
