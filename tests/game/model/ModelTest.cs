/*
 * Runs the game model in tests. The constructor and Restart both go through Start, which rebuilds
 * the dependency root, the states, the wallet and the services in that order, while the nested
 * Host answers for configurations, saving and game control. The Host outlives a restart, so its
 * configurations, saved JSON, world and save counter carry over; the states and services are made
 * again and read their data back from that JSON. Derived tests reach the current objects through
 * properties that look them up on each use, so these stay right after a restart.
 */
using Fernhollow.Store;
using Ossmark.Game.Army;
using Ossmark.Game.Artefacts;
using Ossmark.Game.ClanPerks;
using Ossmark.Game.Components;
using Ossmark.Game.Dice;
using Ossmark.Game.Events;
using Ossmark.Game.GlobalLevel;
using Ossmark.Game.Players;
using Ossmark.Game.Rewards;
using Ossmark.Game.StarRepaint;
using Ossmark.Game.UnitUpgrade;

namespace Ossmark.Game.Tests;

/// <summary>The model's states and services on the shipped rules, with a small cast and campaign and a save in memory.</summary>
public abstract class ModelTest : EngineTest
{
    /// <summary>
    /// Derived tests count on these numbers. Health is 1000 * n ^ 2, with n the stars, plus 10 for
    /// each level after the first, so a squire at one star and level 3 has 1000 + 2 * 10 = 1020.
    /// The archer differs from the squire in its class and in a strike cooldown of 1 instead of 2,
    /// the queen in her rarity.
    /// </summary>
    private const string Cast = """
        - !SkillBlueprintData
          id: strike
          components: [!PowerComponent { value: [[10, 0], [10, 0], [10, 0], [10, 0], [10, 0], [10, 0]] }]
          activationTriggers: [!CooldownTriggerComponent { id: strike-cooldown, time: 2 }]
        - !SkillBlueprintData { id: roar, base: strike, activationTriggers: [] }
        - !UnitBlueprintData
          id: squire
          inGame: true
          rarity: Common
          mainClass: Tank
          skills: [strike, roar]
          components:
            - !HealthComponent { value: !table { rows: 6, row: [= 1000 * n ^ 2, 10] } }
            - !PowerComponent { value: !table { rows: 6, row: [= 100 * n, 0] } }
            - !CriticalChanceComponent { chance: 0, multiplier: 1 }
            - !ArmorPhysicalComponent { value: !table { rows: 6, row: [20, 0] } }
        - !UnitBlueprintData
          id: archer
          base: squire
          mainClass: Damage
          overrides: [!FloatOverrideData { target: strike-cooldown.time, value: 1 }]
        - !UnitBlueprintData { id: queen, base: squire, rarity: Legend }
        - !UnitBlueprintData { id: statue, base: squire, inGame: false, skills: [roar] }
        - !UnitBlueprintData
          id: phantom
          base: squire
          inGame: false
          components:
            - !HealthComponent { value: !table { rows: 6, row: [= 1000 * n ^ 2, 10] } }
            - !MultiphasePowerComponent { value: { values: [{ value: 100 }, { value: 100 }] } }
            - !CriticalChanceComponent { chance: 0, multiplier: 1 }
            - !ArmorPhysicalComponent { value: !table { rows: 6, row: [20, 0] } }
        - !Artefacts.ArtefactSetData
          id: odd-set
          bonuses:
            - { itemsCount: 4, components: [!Artefacts.AttackPercentComponent { title: attack, dataArray: [[50, 0]] }] }
            - { itemsCount: 2, components: [!Artefacts.HealthComponent { title: health, dataArray: [[100, 10]] }] }
        - !BlueprintsConfig
          unitBlueprints: [squire, archer, queen, statue]
          defaultUnits: [squire, archer]
          unitPowerRatios: [1, 1, 10, 0.5, 0.5, 0.5, 0.5, 0.2, 0, 0, 0, 0, 0, 2]
        - !ActivitiesConfig
          storyline:
            chapters: [{ locations: [{}, {}] }, { locations: [{}, {}, {}] }]
            locationView: [{ startLevel: 1, asset: meadow }, { startLevel: 3, asset: cave }]
        - !GlobalLevelConfig { actionGroups: [{ actions: [{ eventKey: win, experience: 60 }] }] }
        - !ClanPerksConfig
          clanPerksData:
            - perkId: 1
              viewData: { backgroundColor: "D9644A" }
              component: !CurrencyPercentComponent { currencyKey: soft, startValue: 0.05, valueLevelStep: 0.05 }
            - { perkId: 2, component: !HealthPercentComponent { targetType: Tank, startValue: 0.1 } }
            - { perkId: 3, unlockLevel: 4, component: !ExperiencePercentComponent { startValue: 1 } }
        """;

    private readonly Host host = new();

    protected ModelTest() => Start();

    protected ContentSet Fixture => host.Fixture;
    protected int SaveRequests => host.SaveRequests;
    protected GameState State => host.State;
    protected ArmyState Army => State.Army;
    /// <summary>
    /// Relies on the squire standing first in defaultUnits; the archer, second there, is the other
    /// unit of a new game.
    /// </summary>
    protected UnitInfo Squire => Army.Units.Values.First();
    protected static CurrencyManager Wallet => DI.Require<CurrencyManager>();
    protected static IEventsService Events => DI.Require<IEventsService>();
    protected static IRewardsService Rewards => DI.Require<IRewardsService>();
    protected static IArtefactsService Artefacts => DI.Require<IArtefactsService>();
    protected static ClanPerksService Perks => (ClanPerksService)DI.Require<IClanPerksService>();

    protected static long Balance(CurrencyKey key) => Wallet.GetCurrency(key).Value;

    protected static void SetBalance(CurrencyKey key, long amount) => Wallet.ReplaceCurrency(new(key, amount));

    /// <summary>Builds the unit as a battle would.</summary>
    protected EcsEntity Spawn(UnitInfo unit)
    {
        var entity = host.World.CreateEntity();
        unit.SetupEntity(entity, host.World);
        return entity;
    }

    /// <summary>Puts a configuration in the place of the shipped one from the next restart on.</summary>
    protected void Use(BaseConfig config) => host.Configs.Insert(0, config);

    /// <summary>
    /// Asks each registered observer for its save and files the result under the observer's key.
    /// The wallet entry is added by Restart.
    /// </summary>
    protected JSONObject WriteSave() =>
        host.Observers.ToJsonObject(observer => observer.Key, observer => observer.CreateSave());

    /// <summary>Starts anew from the text of the save, which the test may first tamper with.</summary>
    protected void Restart(Action<JSONNode>? tamper = null)
    {
        // Passing through text leaves the new game sharing no JSON node with the old one, and
        // drops whatever printing and parsing do not keep.
        host.Saved = JSONNode.Parse(WriteSave().ToString());
        // The wallet is looked up in the old root, so this has to run before that root is
        // destroyed.
        host.Saved["wallet"] = Wallet.ProduceJson();
        tamper?.Invoke(host.Saved);
        DInjector.DestroyCompositionRoot(DInjector.GetCompositionRoot(DI.Core));
        Start();
    }

    private void Start()
    {
        // The states register again below; without clearing, the next save would also ask those of
        // the previous game.
        host.Observers.Clear();
        host.State = new();
        DInjector.CreateCompositionRoot(DI.Core);
        // The host must be in the root before the steps below ask it for configurations and saved
        // data.
        DI.Add<IConfigsProvider>(host);
        DI.Add<ISaveService>(host);
        DI.Add<IGameController>(host);
        _ = new EventsService();
        foreach (
            var state in (BaseState[])
                [
                    Army,
                    State.UnitUpgrade,
                    State.StarRepaint,
                    State.Dice,
                    State.Artefacts,
                    State.Activities,
                    State.Players,
                ]
        )
            state.Init();

        // The wallet does not register with the host here: it is loaded straight from the "wallet"
        // entry, which is missing until the first Restart writes it.
        var store = DI.Config<StoreConfig>();
        DI.Add(new CurrencyManager(store.Currencies, store.HardKey));
        Wallet.LoadFromJson(host.Saved["wallet"]);
        _ = (new GlobalLevelService(), new PlayersService(), new ClanPerksService(), new UnitUpgradeService());
        _ = (new RewardsService(), new DiceService(), new StarRepaintService());
        new ArtefactsService().PostInit();
        // Saved food that has become a currency is paid into the wallet here, so the wallet must
        // already be loaded. For example, a saved count of 3 cheese ends as 3 averageFood.
        State.UnitUpgrade.ApplyCurrencyFood();
    }

    private sealed class Host : IConfigsProvider, ISaveService, IGameController
    {
        public ContentSet Fixture { get; } = ContentSet.Parse(Cast);
        /// <summary>
        /// GetConfig takes the first match, so the fixture's configurations win over the shipped
        /// ones, and a type the fixture lacks, such as StoreConfig, falls through to the shipped
        /// content. The list is built on first use and then kept, which is why an insertion by Use
        /// lasts across restarts.
        /// </summary>
        public List<BaseConfig> Configs => field ??= [.. Fixture.All<BaseConfig>(), .. Content.All<BaseConfig>()];
        public List<ISaveObserver> Observers { get; } = [];
        public JSONNode Saved { get; set; } = new JSONObject();
        public EcsWorld World { get; } = new();
        public GameState State { get; set; } = null!;
        /// <summary>
        /// No frame ever arrives through these streams, so nothing in the model moves on by itself
        /// during a test.
        /// </summary>
        public Observable<float> OnUpdate => Observable.Never<float>();
        public Observable<float> OnFixedUpdate => Observable.Never<float>();
        /// <summary>
        /// True until the first Restart, which fills Saved.
        /// </summary>
        public bool IsFirstLaunch => Saved.Count == 0;
        public float OfflineTick => 0;
        public float TimeBetweenSessions => 0;
        public long FirstStartTime => 0;

        public T GetConfig<T>()
            where T : BaseConfig => Configs.OfType<T>().First();

        T IConfigsProvider.GetConfig<T>(string kvraFileName) => throw new NotSupportedException();

        /// <summary>
        /// A missing entry and an entry of another JSON type both give the default.
        /// </summary>
        T ISaveService.GetSaveData<T>(string key, T defaultValue) => Saved[key] as T ?? defaultValue;

        /// <summary>
        /// Registering reads the save at once, so Saved must be complete before Start runs.
        /// </summary>
        public void AddObserver(ISaveObserver observer)
        {
            Observers.Add(observer);
            observer.ReadSave(Saved[observer.Key]);
        }

        public void RemoveObserver(ISaveObserver observer) => Observers.Remove(observer);

        /// <summary>
        /// Save only counts the request and writes nothing. The count is not reset by a restart, so
        /// compare it before and after the step under test.
        /// </summary>
        public int SaveRequests { get; private set; }

        public void Save() => SaveRequests++;

        public void Tick(float deltaTime) { }

        public void FixedTick(float deltaTime) { }
    }
}
