using Fernhollow.GameCore.Features.Save;
using Fernhollow.Store;
using Ossmark.Game.Activities.ClanEvents;
using Ossmark.Game.Activities.FarmEvents;
using Ossmark.Game.Activities.Scenarios;
using Ossmark.Game.Ads;
using Ossmark.Game.Artefacts;
using Ossmark.Game.ClanPerks;
using Ossmark.Game.Dice;
using Ossmark.Game.Events;
using Ossmark.Game.GlobalLevel;
using Ossmark.Game.HeroPath;
using Ossmark.Game.Hub;
using Ossmark.Game.Mine;
using Ossmark.Game.Notifications;
using Ossmark.Game.Notificators;
using Ossmark.Game.Players;
using Ossmark.Game.Portals;
using Ossmark.Game.PvPArena;
using Ossmark.Game.Quests;
using Ossmark.Game.Rewards;
using Ossmark.Game.StarRepaint;
using Ossmark.Game.TrainingField;
using Ossmark.Game.UnitUpgrade;
using Ossmark.Game.Warehouse;
using Ossmark.Store;

namespace Ossmark.Game;

/// <summary>
/// Creates the game's services. Each registers itself and can find only those made before it, so a feature adds its
/// line at the right place of one of the three lists.
/// </summary>
public sealed class ServiceManager : IDisposable
{
    private readonly CompositeDisposable disp = [];
    private TimeService? timeService;
    private MineService? mineService;
    private PvPArenaService? pvpArenaService;
    private HeroPathService? heroPathService;
    private QuestsService? questsService;
    private FarmEventsService? farmEventsService;
    private TrainingService? trainingService;
    private ClanEventsService? clanEventsService;

    private static GameState State => DI.Require<IGameController>().State;

    public async Task InitBaseServices()
    {
        var configs = Own(new ConfigsProvider());
        DI.Add<IConfigsProvider>(configs);
        await configs.Init();
        Own(new SaveService(FHGC.Features.Save().SaveManager));
        await Own(new RouterService()).Init();
        CreateTimeService();
        Own(new SettingsService());
        Own(new EventsService());
    }

    /// <summary>Runs once the states have read the save.</summary>
    public void InitGameServices()
    {
        Own(new GlobalLevelService());
        Own(new HubService());
        pvpArenaService = Own(new PvPArenaService());
        Own(new PlayersService());
        Own(new WarehouseService());
        Own(new ClanPerksService());
        Own(new NotificationsService());
    }

    /// <summary>Runs in the second start-up step.</summary>
    public async Task PostInit()
    {
        Own(new AnalyticsService());
        new AdsEventModule().Initialize(Own(new AdsService()));
        Own(new AppTrackingService());
        Own(new RateService());
        Own(new UnitUpgradeService());
        Own(new RewardsService());
        Own(new DiceService());
        var artefacts = Own(new ArtefactsService());
        heroPathService = Own(new HeroPathService());
        // The store may wait on its platform as long as it likes: the start-up goes on without it.
        CreateStoreManager().Forget();
        ((WarehouseService)DI.Require<IWarehouseService>()).PostInit();
        Own(new PortalsService(State));
        CreateMineService();
        farmEventsService = Own(new FarmEventsService(FHGC.Features.Chronometer()));
        Own(new ScenariosService());
        clanEventsService = Own(new ClanEventsService());
        Own(new StarRepaintService());
        trainingService = Own(new TrainingService(State.TrainingField, State.Army));
        questsService = Own(new QuestsService());
        pvpArenaService!.PostInit();
        artefacts.PostInit();
        await CreateNarrativeModule();
        Own(new CodesService());
        Own(new BadgesService());
        Own(new NotificatorService());
        Own(new RemoteNotificationsService());
    }

    public void Tick(float deltaTime)
    {
        timeService?.Tick(deltaTime);
        // The mine fills by the clock on the wall: neither a faster battle nor a pause may speed or stop it.
        mineService?.Tick(Clock.UnscaledDelta);
        pvpArenaService?.Tick();
        heroPathService?.Tick();
        questsService?.Tick();
        farmEventsService?.Tick(deltaTime);
        trainingService?.Tick();
        clanEventsService?.Tick();
    }

    public void Dispose() => disp.Dispose();

    private void CreateTimeService() => timeService = Own(new TimeService());

    private void CreateMineService() => mineService = Own(new MineService(State.Mine));

    /// <summary>
    /// The tutorials and dialogues. The controller joins the container as it is made and is started before the next
    /// service; it is owned from the first, so that a start that throws or is cut short still lets go of it.
    /// </summary>
    private Task CreateNarrativeModule() =>
        Own(new Narrative.NarrativeController(DI.Config<NarrativeConfig>())).Start();

    private static async Task CreateStoreManager()
    {
        var store = new GameStoreManager(DI.Config<StoreConfig>());
        await FHGC.Features.Store().Initialize(store);
        store.InitDailyRewardsNotify();
        State.UnitUpgrade.ApplyCurrencyFood();
    }

    private T Own<T>(T service)
    {
        (service as IDisposable)?.AddTo(disp);
        return service;
    }
}
