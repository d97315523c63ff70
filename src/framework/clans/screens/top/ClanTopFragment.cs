/*
 * Connects the header, the filters, the search and the two top lists, and serves as the lists'
 * host for loaders, errors and opened rows. Inject must run before OnStart, which subscribes to
 * the filter events, brings both lists to the starting place and period and then starts the
 * controllers. Later filter changes go to both lists at once. Closing a search or changing clan
 * makes them reload.
 */
using Fernhollow.Clans.Controller.Fragments.ClanInfo;
using Fernhollow.Clans.Model;
using Fernhollow.GameServer.PlayerProfiles;

namespace Fernhollow.Clans.Controller.Fragments.ClanTop;

/// <summary>
/// The tops: the clans or the players of the player's country or of the world, over all time, the week or the day,
/// with the player's own place; the clans recommended to the player and the clan search; and, for a player without a
/// clan, the way to found one. A row opens its clan or its player's profile.
/// </summary>
public sealed partial class ClanTopFragment : ClanFragment, ITopListHost
{
    private static readonly Color loaderBackgroundColor = Theme.Paper;
    private ClanCore core = null!;
    private FragmentsSystem fragmentsSystem = null!;
    private ClansConfiguration config = null!;
    private TopType startTopType;
    /// <summary>
    /// The id of the clan the tops were last loaded for, null without a clan; OnClanChanged
    /// compares against it.
    /// </summary>
    private string? clanId;

    public override ClanFragmentKind Kind => ClanFragmentKind.ClanTop;
    public ClanTopListController ClanTopList => clanTopList;
    public PlayerTopListController PlayerTopList => playerTopList;
    public SearchingController Searching => searching;
    public ClanTopHeaderController Header => headerController;
    public TopListTabController Tabs => topListTabController;

    public ClanTopFragment Inject(
        ClanCore clanCore,
        ClanFullSettings settings,
        FragmentsSystem system,
        TopType topType,
        TopTargetType topTargetType
    )
    {
        // Build creates the header and tab controllers that are injected below, so the view is
        // touched first.
        _ = Owner;
        (core, fragmentsSystem, config, startTopType) = (clanCore, system, settings.Configuration, topType);
        var state = clanCore.State;
        clanId = state.Clan?.Id;
        // Stays null for a player outside a clan, and the header then falls back to the player's
        // country.
        var clanCountry = state.IsUserInClan ? state.Clan?.Country : null;
        var playerCountry = state.ProfileCache?.LocalPlayer.Country;
        var countries = settings.ProfileConfiguration.Countries;
        headerController.Inject(clanCore, countries, searching, clanCountry ?? playerCountry);
        clanTopList.Inject(clanCore, this, settings.Configuration.ClanIcons, settings.ScoreIconPack, searching);
        playerTopList.Inject(clanCore, this, clanCore.ProfileIcons, settings.ScoreIconPack);
        // The countries handed to the search as important: the player's, followed by the clan's
        // when the player is in a clan of another country. With equal countries the list has one
        // entry, not a duplicate.
        string?[] important =
            state.IsUserInClan && clanCountry != playerCountry ? [playerCountry, clanCountry] : [playerCountry];
        searching.Inject(countries, clanCore.PlayerCore.ProfileCache?.LocalPlayer.Country, important);
        topListTabController.Inject(topTargetType);
        headerController.TopSwitch.Inject(topType);
        filterSelector.Inject(topType, countries, playerCountry, clanCountry);
        return this;
    }

    public void OnListUpdateStarted() => ShowLoader("", loaderBackgroundColor);

    public void OnListUpdateFinished()
    {
        // A list may finish loading after the screen is destroyed; its loader is then left alone.
        if (!Disposed)
            Later(HideLoader);
    }

    public void OnListUpdateFailed(Block repeatBlock)
    {
        if (!Disposed)
            FailLater(repeatBlock);
    }

    public void OpenClan(Clan? clan)
    {
        if (clan is not null)
            fragmentsSystem.ShowClanInfo(clan, InfoType.Info);
    }

    public void OpenProfile(IPlayerProfile? profile)
    {
        if (profile is not null)
            fragmentsSystem.ShowPlayerInfo(profile.Id, null, null);
    }

    /// <summary>A member's profile opens with the member's clan, unless a moderator's menu stands for it.</summary>
    public void OpenProfile(ClanUser? user)
    {
        if (user is null)
            return;
        var state = core.State;
        // Goes on for the player's own row, for a clan member who is no moderator, and for anyone
        // when the config skips the context menu. Otherwise, a moderator or a player without a
        // clan who taps someone else's row gets nothing from this method.
        if (
            state.IsCurrentUser(user)
            || (state.IsUserInClan && !(state.User?.Role ?? ClanRole.None).IsModerator())
            || config.ClanInfoFragmentSkipContextMenu
        )
            LoadClan(user, user.ClanId);
    }

    public void LoadClan(ClanUser user, string? id)
    {
        ShowLoader("", loaderBackgroundColor);
        // The player's own clan is requested through the core, any other through the clan cache.
        // Both ways end in OnClanLoaded or an error.
        if (core.State.IsUserClan(id))
            core.GetClan(core.State.Clan, clan => OnClanLoaded(user, clan), (_, _) => ShowError(null));
        else
            core.State.ClanCache?.LoadClanAsync(id, false, clan => OnClanLoaded(user, clan), (_, _) => ShowError(null));
    }

    public void OnClanLoaded(ClanUser user, Clan clan)
    {
        // The profile needs both the user and the loaded clan, which is why it opens here and not
        // at the tap.
        fragmentsSystem.ShowPlayerInfo(user.Id ?? "", user, clan);
        HideLoader();
    }

    public void OnCountriesTopCome(List<CountryTopEntry> countries) => headerController.UpdateCountriesTop(countries);

    /// <summary>
    /// Both lists are switched, the hidden one too, so the other tab opens on the same place.
    /// </summary>
    public void OnTopChanged(TopType top)
    {
        clanTopList.SwitchToType(top, force: false, reload: true);
        playerTopList.SwitchToType(top, force: false, reload: true);
    }

    public void OnDateChanged(DateType date)
    {
        clanTopList.SwitchToDateType(date, force: false, reload: true);
        playerTopList.SwitchToDateType(date, force: false, reload: true);
    }

    public void OnCreateClanRequest()
    {
        if (!core.State.IsUserInClan)
            fragmentsSystem.ShowClanEdit(CloseRequest, null);
    }

    public override void OnFocus()
    {
        base.OnFocus();
        clanTopList.OnFocus();
        playerTopList.OnFocus();
    }

    public override void LostFocus()
    {
        base.LostFocus();
        clanTopList.OnLostFocus();
        playerTopList.OnLostFocus();
    }

    public override bool BackRequest() => TryToMoveBackInternal();

    /// <summary>
    /// An open search uses up the back press; the base handling runs when there is none to close.
    /// </summary>
    protected override bool ProcessBackPress() => TryToMoveBackInternal() || base.ProcessBackPress();

    protected override void OnScrollToTopFinished()
    {
        base.OnScrollToTopFinished();
        clanTopList.StartMarksCheck();
        playerTopList.StartMarksCheck();
    }

    protected override void OnStart()
    {
        base.OnStart();
        headerController.TopSwitch.OnTopTypeChanged.AddListener(OnTopChanged);
        filterSelector.TopTypeChanged.AddListener(OnTopChanged);
        filterSelector.DateTypeChanged.AddListener(OnDateChanged);
        headerController.CreateClanButton.Clicked += OnCreateClanRequest;
        // Initialize selects silently, so OnTopChanged and OnDateChanged do not run for the
        // starting values and the lists are set by hand below.
        filterSelector.Initialize(startTopType);
        // These four calls pass reload as false: they set each list's place and period before the
        // controllers are started at the end.
        clanTopList.SwitchToType(headerController.TopSwitch.TopType, force: true, reload: false);
        clanTopList.SwitchToDateType(filterSelector.DateType, force: true, reload: false);
        playerTopList.SwitchToType(headerController.TopSwitch.TopType, force: true, reload: false);
        playerTopList.SwitchToDateType(filterSelector.DateType, force: true, reload: false);
        core.State.OnClanChanged += OnClanChanged;
        headerController.TopSwitch.Start();
        headerController.TopTargetSwitch.Start();
        headerController.Start();
        topListTabController.Start();
    }

    protected override void OnDestroy()
    {
        // Undoes the subscription made in OnStart, since the clan state can outlive this screen
        // and would keep calling it.
        core.State.OnClanChanged -= OnClanChanged;
        base.OnDestroy();
    }

    /// <summary>Back from a search goes to the top that was shown.</summary>
    private bool TryToMoveBackInternal()
    {
        if (!searching.IsSearchEnabled)
            return false;
        searching.CloseSearch();
        headerController.ValidateSwitch();
        clanTopList.SwitchToType(clanTopList.CurrentTopType, force: true, reload: true);
        // Each list is switched to the type it already has, so force is what makes the call count
        // as a switch and bring the top back.
        playerTopList.SwitchToType(playerTopList.CurrentTopType, force: true, reload: true);
        return true;
    }

    /// <summary>
    /// The state tells of every read of the player's standing, the same clan read again among them; only another clan,
    /// or none, changes what the tops show. Taken for a change, a read on its own would close a search and put the
    /// recommended clans under the player's finger.
    /// </summary>
    private void OnClanChanged(Clan? clan)
    {
        // For a member of clan "a", another read of "a" stops here, while "b" or no clan goes on.
        if (Disposed || clan?.Id == clanId)
            return;
        clanId = clan?.Id;
        searching.CloseSearch();
        // The caches are dropped before the reload, so that it cannot show rows kept from before
        // the change of clan.
        clanTopList.InvalidateCache();
        playerTopList.InvalidateCache();
        clanTopList.ReloadTop();
        playerTopList.ReloadTop();
        clanTopList.StartMarksCheck();
        playerTopList.StartMarksCheck();
        headerController.OnClanChanged(clan);
    }
}
