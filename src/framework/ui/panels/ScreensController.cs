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
    private readonly Dictionary<ScreenType, PanelsController> panelsStorage = [];
    private readonly FragmentsSystemFactory fragmentsSystemFactory;
    private readonly PanelRootData gameRootData;
    private PlayerCore? playersCore;

    public ScreensController(CoreScreensConfiguration config, ScreensFeatureInitOptions layers)
    {
        (fragmentsSystemFactory, gameRootData) = (new(config), layers.GameRootData);
        panelsStorage[ScreenType.Core] = CorePanels = new(
            config.CorePanels,
            fragmentsSystemFactory,
            layers.CoreRootData
        );
    }

    public event Block<bool> CorePanelsShowStateChanged
    {
        add => CorePanels.OnShowStateChanged += value;
        remove => CorePanels.OnShowStateChanged -= value;
    }

    public CorePanelsController CorePanels { get; }
    public bool HasOpenedPanels => panelsStorage.Values.Any(layer => layer.IsShowed);

    public void OpenCouponPanel() => CorePanels.OpenCouponPanel();

    public void OpenFragment(CoreFragmentKind kind, FragmentOptions? options = null) =>
        CorePanels.OpenFragment(kind, options ?? new());

    public void OpenSettings(SettingsFragmentOptions? options = null) => CorePanels.OpenSettingsFragment(options);

    public void OpenCustomFragment(string fragmentKey, CustomFragmentOptions? options = null) =>
        CorePanels.OpenCustomFragment(fragmentKey, options ?? new());

    public void CloseCurrentFragment() => CorePanels.CloseCurrentFragment();

    public void ShowFragments() => CorePanels.Show();

    public void HideFragments() => CorePanels.Hide();

    public void ConnectPlayers(PlayerCore playerCore, PlayerScreensConfiguration screensConfig)
    {
        playersCore = playerCore;
        CorePanels.AddPlayerPanels(screensConfig.PlayerPanels);
        fragmentsSystemFactory.ConnectPlayers(playerCore, screensConfig.PlayerFragments);
    }

    public void OpenRegistration(PlayerRegisterPanelOptions? options = null)
    {
        if (playersCore is not { Registered: true })
            CorePanels.OpenRegistration(options);
    }

    public void OpenPlayerInfo(string playerId, FragmentOptions? options = null) =>
        CorePanels.OpenPlayerInfo(playerId, options);

    public void OpenFragment(PlayerFragmentKind kind, FragmentOptions? options = null) =>
        CorePanels.OpenFragment(kind, options);

    /// <param name="connector">Gets the factory first, so that it can complete every fragments system.</param>
    public void ConnectGame(GamePanelsController? gamePanels, Block<FragmentsSystemFactory>? connector)
    {
        connector?.Invoke(fragmentsSystemFactory);
        if (gamePanels == null)
            return;
        gamePanels.Inject(fragmentsSystemFactory, gameRootData);
        panelsStorage[ScreenType.Game] = gamePanels;
    }
}
