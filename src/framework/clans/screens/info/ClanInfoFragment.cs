using Fernhollow.Clans.Controller.Badges.ClanBadges;
using Fernhollow.Clans.Controller.ContextMenu;
using Fernhollow.Clans.Controller.Fragments.ClanJoinRequests;
using Fernhollow.Clans.Controller.Perks;
using Fernhollow.Clans.Model;
using Fernhollow.Clans.Model.Helpers;
using Fernhollow.Clans.ViewModel.ContextMenu;
using Fernhollow.GameCore.Features.Referals;
using Fernhollow.GameServer;
using Fernhollow.GameServer.PlayerProfiles;

namespace Fernhollow.Clans.Controller.Fragments.ClanInfo;

/// <summary>
/// One clan: its card, and the tabs of its members, its join requests, its upgrades and its badges. From it the player
/// joins or asks to join, leaves, edits the clan, and, as one of its leaders, lets in, raises, lowers and sends away.
/// </summary>
public sealed partial class ClanInfoFragment : ClanFragment
{
    private readonly Lock reloadLock = new();
    private ClanCore core = null!;
    private ClansConfiguration config = null!;
    private FragmentsSystem? fragmentsSystem;
    private IPredefinedIconsContainer? profileIcons;
    private SpritePack? scorePack;
    private NotificationsFeature? notifications;
    private IAlertPresenter? alerts;
    private Clan? clan;
    private ClanUser[] requestUsers = [];

    // The count of requests when the list was last fetched, less those answered since.
    private int requestsFetched;
    private ContextController contextController = null!;
    private Menu.Builder? menuBuilder;
    private readonly List<JoinRequestCell> requestCells = [];
    private InfoType currentTab;
    private bool tabInitialized;

    public event Block<Clan>? OnClanReload
    {
        add
        {
            lock (reloadLock)
                ClanReloaded += value;
        }
        remove
        {
            lock (reloadLock)
                ClanReloaded -= value;
        }
    }

    private event Block<Clan>? ClanReloaded;

    public override ClanFragmentKind Kind => ClanFragmentKind.ClanInfo;
    public ScrollView ScrollRequests => scrollRequests;
    public Clan? Clan => clan;
    public InfoType CurrentTab => currentTab;

    private IState State => core.State;
    private bool IsOwnClan => State.IsUserClan(clan);
    private bool IsMemberView => IsOwnClan && State.User is { } user && user.Role.IsClanMember();

    public ClanInfoFragment Inject(
        ClanCore clanCore,
        ClanFullSettings settings,
        ContextController? context,
        FragmentsSystem? fragments,
        Clan? shownClan,
        IPredefinedIconsContainer? icons,
        SpritePack? pack,
        InfoType tabType
    )
    {
        (core, config, fragmentsSystem, clan, profileIcons, scorePack) = (
            clanCore,
            settings.Configuration,
            fragments,
            shownClan,
            icons,
            pack
        );
        // The tree is built first, as the injection fills it. Outside a panel that has a layer for menus, the
        // screen has one of its own over its whole tree.
        var tree = Element;
        contextController = context ?? OwnContext(tree);
        contextController.Inject(State.ProfileCache, profileIcons);
        notifications = FHGC.Features.GetFeature<NotificationsFeature>();
        alerts = FHGC.Features.GetFeature<IAlertPresenter>();
        controllerLandscape.Inject(core, settings.ProfileConfiguration.Countries, config.ClanIcons);
        usersController.Inject(
            core,
            profileIcons,
            scorePack,
            Sprite.Find(config.PerksConfig.SphereIcon) is { } sphere ? new SpritePack(sphere) : null,
            OnUserSelected,
            IsCurrentUser,
            IsCurrentUser
        );
        foreach (var view in scoreImages)
            view.SetSpritePack(scorePack);
        InjectBadges();
        InjectPerks();
        // The player's clan battle stands over every tab of the player's own clan.
        eventCards.Inject(core, settings, fragments, repeat => ShowError(repeat));
        eventCards.SetActive(IsOwnClan);
        if (!BadgesActive)
            badgeTabButton.SetActive(false);
        currentTab = tabType;
        return this;
    }

    public void ReloadClan()
    {
        if (Disposed)
            return;
        ShowLoader("", background.Color);
        core.GetClanAndValidateProfiles(clan, OnClanReloaded, OnClanReloadFailed, onlyClanMembers: true);
    }

    public void UpdateViews()
    {
        controllerLandscape.Clan = clan;
        usersController.Clan = clan;
        usersController.Users = clan?.Users;
        var memberView = IsMemberView;
        inviteContainer.SetActive(memberView && FHGC.Features.GetFeature<ReferralsFeature>() is not null);
        var requests = clan?.JoinRequests ?? 0;
        var seesRequests = memberView && State.User!.Role.IsModerator() && requests > 0;
        requestsButton.SetActive(seesRequests);
        requestsNotificator.SetActive(seesRequests);
        requestsCountText.Text = requests.ToString(System.Globalization.CultureInfo.InvariantCulture);
        inviteCodeText.Text = ValidateHelper.FormatClanTag(clan?.Tag) ?? "";
        tagRow.SetActive(inviteCodeText.Text.Length > 0);
        // The shortcut to the badges is the members'; the tab itself shows any clan's badges.
        if (BadgesActive)
            badgesTabButton.SetActive(memberView);
    }

    public override void OnFocus()
    {
        base.OnFocus();
        UpdateViews();
    }

    public override void LostFocus()
    {
        base.LostFocus();
        usersController.LostFocus();
    }

    /// <summary>One's own row, a clan not one's own, or a rank that may not act opens the profile; else the menu.</summary>
    public void OnUserSelected(ClanUser? user, IPlayerProfile? userProfile, Vector2 position, Camera? camera)
    {
        if (user is null)
            return;
        var viewerMayAct = !State.IsUserInClan || State.User!.Role.IsModerator();
        if (State.IsCurrentUser(user) || !IsOwnClan || !viewerMayAct || config.ClanInfoFragmentSkipContextMenu)
            ShowPlayerInfo(user);
        else
            ShowContextMenuForUser(user, userProfile, position, camera);
    }

    /// <summary>Who may do what to whom: the leader raises and lowers; the leader, and a moderator below moderators, sends away.</summary>
    public void ShowContextMenuForUser(
        ClanUser otherUser,
        IPlayerProfile? otherUserProfile,
        Vector2 position,
        Camera? camera
    )
    {
        menuBuilder ??= new(contextController.Preferences);
        menuBuilder.Reset();
        menuBuilder.AddPlayerMenuItem(otherUser.Id ?? "", () => ShowPlayerInfo(otherUser), true);
        if (IsOwnClan && State.User is { } viewer)
        {
            if (viewer.Role.IsAdministrator())
            {
                if (otherUser.Role.IsModerator())
                    menuBuilder.AddDemoteItem(() => DemoteUserRequest(otherUser));
                else
                    menuBuilder.AddPromoteItem(() => PromoteUserRequest(otherUser));
            }
            if (viewer.Role.IsAdministrator() || (viewer.Role.IsModerator() && !otherUser.Role.IsModerator()))
                menuBuilder.AddKickItem(() => KickUserRequest(otherUser, otherUserProfile));
        }
        contextController.ShowContextMenu(menuBuilder.Build(), position);
    }

    public bool IsCurrentUser(ClanUser user) => State.IsCurrentUser(user);

    public void OnTabChanged(InfoType type)
    {
        if (type == currentTab && tabInitialized)
            return;
        clanInfoRoot.SetActive(type == InfoType.Info);
        usersRoot.SetActive(type == InfoType.Users);
        requestsRoot.SetActive(type == InfoType.Requests);
        badgesRoot.SetActive(type == InfoType.Badges);
        // Upgrades are the perks module's; while it is off their tab never shows.
        upgradesRoot.SetActive(PerksActive && type == InfoType.Upgrades);
        // Across the screen the upgrades stand on the window itself.
        upgradeTabBackground.SetActive(PerksActive && !InLandscapeOrientation && type == InfoType.Upgrades);
        badgesTabBackground.SetActive(type == InfoType.Badges);
        userMarksRoot.SetActive(type == InfoType.Users);
        perksMarkRoot.SetActive(PerksActive && type is InfoType.Info or InfoType.Upgrades);
        (currentTab, tabInitialized) = (type, true);
    }

    protected override void OnStart()
    {
        base.OnStart();
        controllerLandscape.EditButton.Clicked += OnEditClanRequest;
        controllerLandscape.ExitButton.Clicked += OnExitRequest;
        controllerLandscape.JoinCancelButton.Clicked += OnExitRequest;
        controllerLandscape.JoinButtonController.Button.Clicked += OnJoinRequest;
        controllerLandscape.InviteButton.Clicked += ShowInvites;
        inviteButton.Clicked += ShowInvites;
        if (!PerksActive)
            switchController.DisableUpgradesToggle();
        switchController.OnTopTypeChanged.AddListener(OnTabChanged);
        requestsButton.Clicked += () => switchController.OpenTab(InfoType.Requests);
        badgesTabButton.Clicked += switchController.OpenBadgesTab;
        // A request let in or turned away from its tab changes the count of members and requests on the spot.
        State.OnJoinRequestsCountChanged += OnJoinRequestsCountChanged;
        if (currentTab == InfoType.Info && IsOwnClan)
            currentTab = InfoType.Users;
        if (currentTab != switchController.TopType)
            switchController.TopType = currentTab;
        else
            OnTabChanged(currentTab);
        if (clan is not null)
            ReloadClan();
        else
            UpdateViews();
    }

    protected override void OnDestroy()
    {
        State.OnJoinRequestsCountChanged -= OnJoinRequestsCountChanged;
        base.OnDestroy();
    }

    // Requests that come while the page is open are fetched for its tab at once, as its opening would have; one let in
    // or turned away only lowers the count.
    private void OnJoinRequestsCountChanged()
    {
        if (Disposed || !IsOwnClan)
            return;
        UpdateViews();
        var count = State.JoinRequestsCount;
        var more = count > requestsFetched;
        requestsFetched = Math.Min(requestsFetched, count);
        if (more)
            LoadRequestPlayers();
    }

    protected override void OnScrollToTopFinished()
    {
        base.OnScrollToTopFinished();
        usersController.CheckMarkForShow();
    }

    private ContextController OwnContext(Element tree)
    {
        var own = new ContextController(config.MenuBuilderPreferences);
        tree.AddChild(own.Element);
        return own;
    }

    /// <summary>The badges tab and the strip of the info tab follow every load of the clan, while the clan badges are on.</summary>
    private void InjectBadges()
    {
        var storage = State.ClanBadgesStorage;
        infoBadgesController.Inject(core, storage, alerts!, storage is not null);
        if (storage is null)
            return;
        badgesController.Inject(core, notifications, alerts!, storage, FHGC.Features.GetFeature<LocalizationFeature>());
        // Inside its background, as the about tab's text is.
        badgesRoot.With(Scroll(badgesController.Element).Fill(6));
        OnClanReload += badgesController.SetData;
        OnClanReload += infoBadgesController.SetData;
    }

    /// <summary>The upgrades tab follows every load of the clan, while the perks are on.</summary>
    private void InjectPerks()
    {
        if (State.PerksStorage is not { } storage)
            return;
        var page = new PerksController(config.PerksConfig);
        page.Inject(core, storage, alerts);
        upgradesRoot.With(page.Element.Fill());
        page.UpgradeTabButton.Clicked += () => switchController.OpenTab(InfoType.Upgrades);
        var mark = page.PerkMark;
        perksMarkRoot.With(mark.Element.AlongTop(PerksMarkHeight));
        mark.EdgeAnchoredMark.OnObjectToggle += shown => perksMarkRoot.Height(shown ? PerksMarkHeight : 0);
        OnClanReload += page.SetData;
    }

    private const float PerksMarkHeight = 30;

    // The badges' tab needs its module and the page that the module puts under its root.
    private bool BadgesActive =>
        State.ClanModules?.Config.ClanBadgesModuleEnable == true && badgesRoot.Children.Count > 0;

    private bool PerksActive => State.ClanModules?.IsPerksModuleActive == true;

    private void ShowInvites() => fragmentsSystem?.ShowInvites();

    private void ShowPlayerInfo(ClanUser user)
    {
        if (user.Id is { } id)
            fragmentsSystem?.ShowPlayerInfo(id, user, clan);
    }

    private void RaiseClanReload(Clan reloaded)
    {
        Block<Clan>? handlers;
        lock (reloadLock)
            handlers = ClanReloaded;
        handlers?.Invoke(reloaded);
    }
}
