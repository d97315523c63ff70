/*
 * Connects the battleground to the rest of the game and holds the state its phases share. The
 * constructor builds the manager, the helpers and the entity filters; CreateOwner puts the scene
 * parts under one owner, and OnCreate registers the controller, initialises the parts and
 * subscribes to ticks and route changes. After that, scaled ticks drive the manager and the damage
 * info, while route changes start and stop the hub's battle. Speed changes go to the game state
 * first and reach the time service through ApplySpeed.
 */
using Ossmark.Game.ClanPerks;
using Ossmark.Game.Components;
using Ossmark.Game.Hub;
using Ossmark.Game.Rewards;
using Ossmark.Game.Systems;
using Ossmark.UI.Battleground;

namespace Ossmark.Game.Battleground;

/// <summary>The battleground in the game scene. This file has its parts and its controls; its siblings have its phases.</summary>
[NarrativeElement("Battle / Battleground")]
public sealed partial class BattlegroundController : Behaviour, IBattlegroundController, IBattleHost
{
    /// <summary>
    /// Raised in StartBattleProcess once the fighting systems are on; StartHubBattle does not raise
    /// it.
    /// </summary>
    private readonly Subject<Battle> onBattleStarted = new();
    private readonly GameState gameState = DI.Require<IGameController>().State;
    private readonly IGameSystems systems = DI.Require<IGameSystems>();
    private readonly IRouterService router = DI.Require<IRouterService>();
    private readonly ICamerasController cameras = DI.Require<ICamerasController>();
    private readonly IRewardsService rewardsService = DI.Require<IRewardsService>();
    private readonly IMusicManager music = DI.Require<IMusicManager>();
    private readonly ITimeService time = DI.Require<ITimeService>();
    private readonly HubConfig hubConfig = DI.Config<HubConfig>();
    private readonly SceneObject backgroundContainer = new("Background");
    private readonly DamageInfoContainer damageInfoContainer = new();
    private readonly RewardForKillInfoContainer rewardForKillInfoContainer = new();
    private readonly BattlegroundPoolingHub poolingHub = new();
    private readonly SquadsSpawnSlots squadsSpawnSlots = new();
    private readonly SlowMoViewController slowMoViewController;
    private readonly BattleFocusController focusController;
    private readonly LevelUpInfoContainer levelUpInfoContainer;
    private readonly BattlegroundManager manager;
    private readonly EcsFilter allUnits,
        playerUnits,
        leavingUnits,
        unspawned;

    public BattlegroundController()
    {
        manager = new BattlegroundManager(this, systems.World, gameState);
        slowMoViewController = new SlowMoViewController(systems.World);
        SlowMoController = new SlowMoController(Config);
        levelUpInfoContainer = new LevelUpInfoContainer(Config.LevelUpEffect);
        // The speed is passed as a function so that the focus controller can read changes made
        // during a fight.
        focusController = new BattleFocusController(Config, manager, () => BattleSpeed.CurrentValue.Speed.Speed);
        // Units still waiting to be placed; StartBattleProcess holds back until this is empty.
        unspawned = systems.World.With<UnitSpawn>().Without<Destroy>();
        // The shared base leaves out entities marked Destroy, so the three filters stop counting a
        // unit once it is marked.
        var units = systems.World.With<UnitController>().Without<Destroy>();
        (allUnits, playerUnits, leavingUnits) = (units, units.With<PlayerTag>(), units.With<DespawnTag>());
    }

    public BattlegroundConfig Config { get; } = DI.Config<BattlegroundConfig>();
    public IBattlegroundManager Manager => manager;
    public IDamageInfoContainer DamageInfoContainer => damageInfoContainer;
    public RewardForKillInfoContainer RewardForKillInfoContainer => rewardForKillInfoContainer;
    public ISquadsSpawnSlots SquadsSpawnSlots => squadsSpawnSlots;
    public ISlowMoController SlowMoController { get; }
    public IBattleFocusController BattleFocusController => focusController;
    public Observable<Battle> OnBattleStarted => onBattleStarted;
    public ReadOnlyReactiveProperty<BattleSpeedInfo> BattleSpeed => gameState.Battle.BattleSpeed;
    public ReadOnlyReactiveProperty<bool> AutoBattleOn => gameState.Battle.AutoBattleOn;

    bool IBattleHost.AutoBattleOn => AutoBattleOn.CurrentValue;
    bool IBattleHost.HasFocusedUnits => BattleFocusController.HasFocusedUnits;

    private Battle? CurrentBattle => manager.CurrentBattle;

    public void ChangeBattleSpeed()
    {
        gameState.Battle.ChangeBattleSpeed();
        ApplySpeed();
    }

    public void ResetToDefaultBattleSpeed()
    {
        gameState.Battle.ResetToDefaultBattleSpeed();
        ApplySpeed();
    }

    public void ChangeAutoBattleState() => gameState.Battle.ChangeAutoBattleState();

    /// <summary>
    /// The pause is a hold under its own key and leaves the chosen battle speed untouched, so
    /// releasing it needs no speed to restore. RemoveBattle clears the holds, so a pause does not
    /// outlast its battle.
    /// </summary>
    public void SetPauseState(bool state)
    {
        if (state)
            TimeHolds.Hold(TimeHold.Pause, 0);
        else
            TimeHolds.Release(TimeHold.Pause);
    }

    public void SetDamageInfoActive(bool state) => damageInfoContainer.SetActive(state);

    /// <summary>
    /// Reaches the enemies on the field now; the call does nothing to units that spawn later.
    /// </summary>
    public void ChangeUnitsHealth(float percent) => RaiseEnemies<Health>(percent);

    public void ChangeUnitsPower(float percent) => RaiseEnemies<Power>(percent);

    public void ChangeUnitsArmor(float percent)
    {
        RaiseEnemies<ArmorMagic>(percent);
        RaiseEnemies<ArmorPhysical>(percent);
    }

    /// <summary>
    /// The battle's own adjustments come before the clan perks. With no battle, or no perks
    /// service, that half is skipped.
    /// </summary>
    void IBattleHost.SetupUnitEntity(EcsEntity unit)
    {
        CurrentBattle?.SetupUnitEntity(unit);
        DI.Get<IClanPerksService>()?.SetupUnit(unit);
    }

    /// <summary>
    /// Only a battle that implements IPhasedBattle takes the damage; in other modes, or with no
    /// battle, the figure is dropped.
    /// </summary>
    void IBattleHost.AddAppliedDamage(float damage) => (CurrentBattle as IPhasedBattle)?.AddAppliedDamage(damage);

    protected override SceneObject CreateOwner()
    {
        var ground = new SceneObject("Battleground");
        SceneObject[] parts =
        [
            backgroundContainer,
            squadsSpawnSlots,
            slowMoViewController,
            damageInfoContainer,
            levelUpInfoContainer,
            poolingHub,
        ];
        foreach (var part in parts)
            ground.AddChild(part);
        // Both stay hidden until a phase calls for them; LoadLocation shows the backdrop and
        // SetSpawnState the slots.
        backgroundContainer.SetActive(false);
        squadsSpawnSlots.SetActive(false);
        return ground;
    }

    protected override void OnCreate()
    {
        DI.Add<IBattlegroundController>(this);
        DI.Add<IBattleHost>(this);
        new JoystickProvider();
        AgentViewPositionCalculator.Init(Config.AgentViewParams);
        IsometricConverter.InitParams(Config.PlayerSpawnSlots.Select(slot => slot.Value));
        poolingHub.Init();
        new ViewController(Config, Owner, poolingHub).AddTo(this);
        damageInfoContainer.Init(Config.DamageInfoPresets);
        squadsSpawnSlots.Init(manager.SlotsViewModel, manager.GetSquadSetupViewModel(), Config.SquadCount);
        focusController.FollowSlowMotion(SlowMoViewModel.GetViewModel().SlowMoActive).AddTo(this);
        // From the middle of the scene it is farther than any unit, and so takes no click meant for one.
        var bounds = new BoxCollider { Size = Config.Bounds.Size }.Under(Owner);
        bounds.Owner.Position = Config.Bounds.Center;
        cameras.SetCameraBounds(bounds);
        new BattleEventsModule().Initialize(this);
        // AddTo hands the manager back, so one line both ties it to this controller's lifetime and
        // subscribes its Tick.
        time.OnScaledTick.Subscribe(manager.AddTo(this).Tick).AddTo(this);
        time.OnScaledTick.Subscribe(damageInfoContainer.Tick).AddTo(this);
        // The handler is not awaited, so a second route change can arrive while the first is still
        // clearing a battle. That is why the hub's methods look at CurrentBattle and currentRoute
        // again after waiting.
        router.CurrentRout.Subscribe(current => OnCurrentRouteChanged(current).Forget()).AddTo(this);
    }

    private static void SetHealthBarsActive(IEnumerable<UnitController> units, bool canVisible, bool visible)
    {
        foreach (var unit in units)
        {
            var bar = unit.View.AgentStateInfo;
            bar.SetCanVisible(canVisible);
            bar.SetVisible(visible);
        }
    }

    /// <summary>
    /// Carries the game state's speed to the time service; a method that changes the speed has to
    /// call it afterwards.
    /// </summary>
    private void ApplySpeed() => time.SetTimeScale(BattleSpeed.CurrentValue.Speed.Speed);

    /// <summary>
    /// The stats are structs, so the effect is applied straight on what Get returns; a copy taken
    /// into a local would change and the entity would not.
    /// </summary>
    private void RaiseEnemies<TStat>(float percent)
        where TStat : struct, IChangeableByEffect
    {
        foreach (var unit in GetAIUnits())
            unit.Entity.Get<TStat>().ApplyEffect(new PercentData(percent));
    }

    /// <summary>Every unit on the field, both sides and the fallen whose bodies still lie there, in the world's order.</summary>
    private IEnumerable<UnitController> GetAllUnits() => allUnits.Select(unit => unit.Read<UnitController>());

    /// <summary>
    /// IsExist comes first, so the tags are not asked of an entity that is gone. UnitData is
    /// required as well, unlike for the player's units.
    /// </summary>
    private IEnumerable<UnitController> GetAIUnits() =>
        GetAllUnits().Where(unit => unit.Entity.IsExist() && unit.Entity.Has<AITag>() && unit.Entity.Has<UnitData>());

    private IEnumerable<UnitController> GetPlayerUnits() =>
        GetAllUnits().Where(unit => unit.Entity.IsExist() && unit.Entity.Has<PlayerTag>());
}
