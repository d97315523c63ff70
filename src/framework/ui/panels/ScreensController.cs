/*
 * Routes requests for screens to the layer that owns them: the core layer for framework, player
 * and single clan fragments, the clan layer for the clans' own panels. The constructor builds
 * those two layers around one shared fragments factory, and a game layer may join through
 * ConnectGame. ConnectPlayers and ConnectClans supply the cores, settings and templates, so they
 * come before the calls that need them. Where registration is required first, the wanted screen is
 * passed along as the success handler.
 */
using Fernhollow.Clans;
using Fernhollow.Clans.Controller;
using Fernhollow.Clans.Controller.Fragments;
using Fernhollow.Clans.Controller.Panels;
using Fernhollow.Clans.Model;
using Fernhollow.GameCore.Features.PVPArena.Controllers.Options;
using Fernhollow.GameServer;

namespace Fernhollow.GameCore.Features;

public enum ScreenType
{
    Core,
    Clans,
    Game,
}

public sealed class ScreensController : ICoreScreensSystem
{
    /// <summary>
    /// Core and Clans are filled by the constructor, while Game has no entry until ConnectGame is
    /// given a controller.
    /// </summary>
    private readonly Dictionary<ScreenType, PanelsController> panelsStorage = [];
    private readonly FragmentsSystemFactory fragmentsSystemFactory;
    private readonly PanelRootData gameRootData;
    private PlayerCore? playersCore;
    private ClanCore? clanCore;

    public ScreensController(CoreScreensConfiguration coreScreensConfig, ScreensFeatureInitOptions layers)
    {
        (fragmentsSystemFactory, gameRootData) = (new(coreScreensConfig), layers.GameRootData);
        panelsStorage[ScreenType.Core] = CorePanels = new(
            coreScreensConfig.CorePanels,
            fragmentsSystemFactory,
            layers.CoreRootData
        );
        panelsStorage[ScreenType.Clans] = ClanPanels = new(fragmentsSystemFactory, layers.ClansRootData);
    }

    /// <summary>
    /// Subscriptions go straight to the layer's own event, so this class holds no handlers and has
    /// nothing to relay.
    /// </summary>
    public event Block<bool> CorePanelsShowStateChanged
    {
        add => CorePanels.OnShowStateChanged += value;
        remove => CorePanels.OnShowStateChanged -= value;
    }

    public event Block<bool> ClansShowStateChanged
    {
        add => ClanPanels.OnShowStateChanged += value;
        remove => ClanPanels.OnShowStateChanged -= value;
    }

    public CorePanelsController CorePanels { get; }
    public ClanPanelsController ClanPanels { get; }
    public bool IsClansShowed => ClanPanels.IsShowed;
    /// <summary>
    /// The game layer counts only once it is connected. The answer follows IsShowed, not the number
    /// of open panels.
    /// </summary>
    public bool HasOpenedPanels => panelsStorage.Values.Any(layer => layer.IsShowed);

    public void OpenCouponPanel() => CorePanels.OpenCouponPanel();

    public void OpenFragment(CoreFragmentKind kind, FragmentOptions? options = null) =>
        CorePanels.OpenFragment(kind, options ?? new());

    public void OpenSettings(SettingsFragmentOptions? options = null) => CorePanels.OpenSettingsFragment(options);

    public void OpenClanUpgrades(FragmentOptions? options = null) =>
        CorePanels.OpenClanUpgradesFragment(options ?? new());

    public void OpenCustomFragment(string fragmentKey, CustomFragmentOptions? options = null) =>
        CorePanels.OpenCustomFragment(fragmentKey, options ?? new());

    public void OpenPVPArenaLeaguesPanel(PVPArenaLeaguesPanelOptions options) =>
        CorePanels.OpenPVPArenaLeaguesPanel(options);

    public void CloseCurrentFragment() => CorePanels.CloseCurrentFragment();

    public void ShowFragments() => CorePanels.Show();

    public void HideFragments() => CorePanels.Hide();

    public void ConnectPlayers(PlayerCore playerCore, PlayerScreensConfiguration screensConfig)
    {
        // The core is kept for its Registered flag, which OpenRegistration reads afresh on each
        // call.
        playersCore = playerCore;
        CorePanels.AddPlayerPanels(screensConfig.PlayerPanels);
        fragmentsSystemFactory.ConnectPlayers(playerCore, screensConfig.PlayerFragments);
    }

    public void OpenRegistration(PlayerRegisterPanelOptions? options = null)
    {
        // A missing core passes this test as well. Before ConnectPlayers the call therefore goes
        // on to CorePanels, which throws if it has no player panels.
        if (playersCore is not { Registered: true })
            CorePanels.OpenRegistration(options);
    }

    public void OpenPlayerInfo(string playerId, FragmentOptions? options = null) =>
        CorePanels.OpenPlayerInfo(playerId, options);

    public void OpenPlayerInfo(string playerId, ClanUser? clanUser, Clan? clan, FragmentOptions? options = null) =>
        CorePanels.OpenClanPlayerInfo(playerId, clanUser, clan, options);

    public void OpenOwnProfile()
    {
        // Without connected clans there is no state to read, so the call does nothing.
        if (clanCore is not { State: var state })
            return;
        // User and clan are passed only for a member; otherwise both are null and the profile
        // opens from the id alone.
        if (state.Registered)
            CorePanels.OpenClanPlayerInfo(
                state.Game?.PlayerId ?? "",
                state.IsUserInClan ? state.User : null,
                state.IsUserInClan ? state.Clan : null
            );
        else
            CorePanels.OpenRegistration(new() { RegistrationSuccessHandler = OpenOwnProfile });
    }

    public void OpenFragment(PlayerFragmentKind kind, FragmentOptions? options = null) =>
        CorePanels.OpenFragment(kind, options);

    public void ConnectClans(ClanCore core, ClanFullSettings settings)
    {
        // Three places need the core: this class for its registration checks, the clan layer for
        // its panels and the factory for clan fragments shown on other layers.
        clanCore = core;
        ClanPanels.Inject(core, settings);
        fragmentsSystemFactory.ConnectClans(core, settings);
    }

    /// <summary>A player who has not registered is asked to first, and comes to the clans once that succeeds.</summary>
    public void OpenClans()
    {
        // A missing clan core compares as not true and so takes the registration branch. That
        // branch shows nothing when the player core is already registered.
        if (clanCore?.State.Registered == true)
            ClanPanels.Open();
        else
            CorePanels.OpenRegistration(new() { RegistrationSuccessHandler = ClanPanels.SwitchRegisterToClans });
    }

    public void OpenGlobalChat() => ClanPanels.SwitchClansToGlobalChat();

    /// <summary>
    /// Despite the clan kind this goes to the core layer, where it is dropped if that layer is
    /// already shown.
    /// </summary>
    public void OpenFragment(ClanFragmentKind fragmentKind, FragmentOptions? options = null) =>
        CorePanels.OpenFragment(fragmentKind, options ?? new());

    public void CloseClans() => ClanPanels.Close();

    public void CloseAllBesides<T>()
        where T : ClanPanel => ClanPanels.CloseAllBesides<T>();

    /// <summary>
    /// The clan root fades in, whereas ShowFragments brings up the core root at once.
    /// </summary>
    public void ShowClans() => ClanPanels.ShowRoot(false);

    public void HideClans() => ClanPanels.HideRoot();

    /// <param name="connector">Gets the factory first, so that it can complete every fragments system.</param>
    public void ConnectGame(GamePanelsController? gamePanels, Block<FragmentsSystemFactory>? connector)
    {
        // The connector runs even when there are no game panels, so a game can extend the factory
        // without having a layer of its own.
        connector?.Invoke(fragmentsSystemFactory);
        if (gamePanels == null)
            return;
        // A GamePanelsController is constructed with a null factory and root, so it must be
        // injected before anything opens on it.
        gamePanels.Inject(fragmentsSystemFactory, gameRootData);
        // Connecting another controller replaces the earlier one here, and HasOpenedPanels then
        // looks only at the new one.
        panelsStorage[ScreenType.Game] = gamePanels;
    }
}
