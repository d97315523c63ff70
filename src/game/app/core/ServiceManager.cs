using Fernhollow.GameCore.Features.Save;
using Fernhollow.Store;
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
    private readonly List<Action<float>> ticks = [];

    private static GameState State => DI.Require<IGameController>().State;

    public async Task InitBaseServices()
    {
        var configs = Own(new ConfigsProvider());
        DI.Add<IConfigsProvider>(configs);
        await configs.Init();
        Own(new SaveService(FHGC.Features.Save().SaveManager));
        await Own(new RouterService()).Init();
        ticks.Add(Own(new TimeService()).Tick);
        Own(new SettingsService());
        Own(new EventsService());
    }

    /// <summary>Runs once the states have read the save.</summary>
    public void InitGameServices()
    {
        Own(new GlobalLevelService());
        Own(new HubService());
        Own(new NotificationsService());
        Own(new PlayersService());
        Own(new WarehouseService());
        Own(new ClanPerksService());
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
        await CreateStoreManager();
        ((WarehouseService)DI.Require<IWarehouseService>()).PostInit();
        ticks.Add(Own(new FarmEventsService(FHGC.Features.Chronometer())).Tick);
        Own(new ScenariosService());
        Own(new PortalsService(State));
        var mine = Own(new MineService(State.Mine));
        ticks.Add(_ => mine.Tick(Clock.UnscaledDelta));
        Own(new StarRepaintService());
        var training = Own(new TrainingService(State.TrainingField, State.Army));
        ticks.Add(_ => training.Tick());
        artefacts.PostInit();
        await Own(new GameNarrativeController(DI.Config<NarrativeConfig>())).Start();
        var arena = Own(new PvPArenaService());
        arena.PostInit();
        ticks.Add(_ => arena.Tick());
        var heroPath = Own(new HeroPathService());
        ticks.Add(_ => heroPath.Tick());
        var quests = Own(new QuestsService());
        ticks.Add(_ => quests.Tick());
        Own(new CodesService());
        Own(new NotificatorService());
    }

    public void Tick(float deltaTime)
    {
        for (var i = 0; i < ticks.Count; i++)
            ticks[i](deltaTime);
    }

    public void Dispose() => disp.Dispose();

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
